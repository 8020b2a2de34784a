/// <summary>
/// The learning record's field of each product kind of the store, found by the name of the product
/// window's content: "1" once its sum was judged right, "0" once judged wrong (plain digits).
/// </summary>
public static class StoreTelemetry
{
    public const string Right = "1";
    public const string Wrong = "0";

    /// <summary>
    /// The content names of each kind, as the store's scenes name them ("Jamica2" is one of them).
    /// </summary>
    private static readonly (string[] Names, Action<ZumZumZumConnect.JsonData, string> Write)[] Rows =
    [
        (["Cucharas", "Cucharas1", "Cucharas2"], (d, v) => d.cucharas = v),
        (["Cuchillos", "Cuchillos1", "Cuchillos2"], (d, v) => d.cuchillos = v),
        (["Gorros", "Gorros1", "Gorros2"], (d, v) => d.gorros = v),
        (["Jamaica", "Jamaica1", "Jamica2"], (d, v) => d.jamaica = v),
        (["Pan hotdog1", "Pan hotdog2"], (d, v) => d.panHotdog = v),
        (["Platos", "Platos1", "Platos2"], (d, v) => d.platos = v),
        (["Salchichas", "Salchichas1", "Salchichas2"], (d, v) => d.salchichas = v),
        (["Tenedores", "Tenedores1", "Tenedores2"], (d, v) => d.tenedores = v),
        (["Vasos", "Vasos1", "Vasos2"], (d, v) => d.vasos = v),
    ];

    /// <summary>Marks the product kind of <paramref name="contentName"/> right or wrong; any other name changes nothing.</summary>
    public static void Record(ZumZumZumConnect.JsonData data, string? contentName, bool right)
    {
        foreach (var (names, write) in Rows)
        {
            if (Array.IndexOf(names, contentName) >= 0)
            {
                write(data, right ? Right : Wrong);
                return;
            }
        }
    }
}

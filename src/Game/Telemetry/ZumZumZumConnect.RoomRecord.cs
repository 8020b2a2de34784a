using System.Globalization;
using System.Text;

// The texts of the records: the platform reads them member by member, so the concatenation, the
// spacing and the order of the members are fixed.
public partial class ZumZumZumConnect
{
    public const int NoRoom = -1;
    public const int CocinaRoom = 0;
    public const int BichopolisRoom = 1;
    public const int TiendaRoom = 2;
    public const int BanoRoom = 3;
    public const int ComedorRoom = 4;

    private static readonly string[] StoreObjectNames =
    [
        "dulces", "servilletas", "serpentinas", "vasos", "globos", "platos", "confetti", "salchichas",
        "pan_hotdog", "gorros", "pastel", "jamaica", "cucharas", "cuchillos", "tenedores",
    ];

    private static readonly string[] KeyNames = ["PaloPaleta", "Resorte", "Hilo", "Piedra", "Canica", "-", "Llave"];

    /// <summary>The name of a store product by its slot; "" for any other index.</summary>
    public static string int2StoreObjects(int val) => NameAt(StoreObjectNames, val);

    /// <summary>The name of a key object (or of its lock) by its index; "" for any other index.</summary>
    public static string int2Key(int val) => NameAt(KeyNames, val);

    /// <summary>The room code of a level name; <see cref="NoRoom"/> for scenes that are no room of the house.</summary>
    public static int RoomCode(string? levelName) => levelName switch
    {
        "Cocina" => CocinaRoom,
        "Bichopolis" => BichopolisRoom,
        "Tienda" or "Tienda0" or "Tienda1" or "Tienda2" => TiendaRoom,
        "Bano" => BanoRoom,
        "Comedor" => ComedorRoom,
        _ => NoRoom,
    };

    /// <summary>Whether a level name is one of the store's scenes.</summary>
    public static bool IsStore(string? levelName) => RoomCode(levelName) == TiendaRoom;

    /// <summary>Names as a JSON array: each quoted, ", " between them, in brackets.</summary>
    public static string NameList(IEnumerable<string> names) => "[" + string.Join(", ", names.Select(n => "\"" + n + "\"")) + "]";

    /// <summary>The room record of <paramref name="data"/> for the room with code <paramref name="prevScene"/>.</summary>
    public static string RoomRecordText(JsonData data, int prevScene)
    {
        var text = new StringBuilder("{");
        text.Append("\"nivel\":").Append(data.nivel).Append(',');
        Member(text, "IdSala", data.iDSala);
        Member(text, "numMigajas", data.numMigajas);
        Member(text, "puntTotal", data.puntTotal);
        Member(text, "objEncontrados", data.idEncontradosSala);
        Member(text, "objUsados", data.idUsadosSala);
        Member(text, "tiempoSala", data.tiempoSala);
        switch (prevScene)
        {
            case BichopolisRoom:
                Member(text, "sumaResta", data.sumaResta);
                Member(text, "numIntentosSumaResta", data.numIntentosSumaResta);
                Member(text, "valorFaltante", data.valorFaltante);
                break;
            case TiendaRoom:
                Member(text, "tiendaCucharas", data.cucharas);
                Member(text, "tiendaCuchillos", data.cuchillos);
                Member(text, "tiendaGorros", data.gorros);
                Member(text, "tiendaJamaica", data.jamaica);
                Member(text, "tiendaPanHotdog", data.panHotdog);
                Member(text, "tiendaPlatos", data.platos);
                Member(text, "tiendaSalchichas", data.salchichas);
                Member(text, "tiendaTenedores", data.tenedores);
                Member(text, "tiendaVasos", data.vasos);
                break;
            case BanoRoom:
                Member(text, "sistReferencia", data.sistReferencia);
                break;
            case ComedorRoom:
                Member(text, "promedioMediana", data.promedioMediana);
                Member(text, "promedioTobogan", data.promedioTobogan);
                Member(text, "idAtraccion", data.idAtraccion);
                break;
        }
        Member(text, "clicMisCosas", data.clickMisCosas);
        Member(text, "clicPistas", data.clickPistas);
        Member(text, "clicAyuda", data.clickAyuda);
        Member(text, "clicSrGuia", data.clickSrGuia);
        Member(text, "llegoFiesta", data.llegoFiesta);
        text.Append(" \"Preguntas\":[");
        for (var i = 0; i < data.idPregList.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append('[').Append(data.idPregList[i])
                .Append(',').Append(ItemOrEmpty(data.idPregAnswList, i))
                .Append(',').Append(ItemOrEmpty(data.idPregAnswHowManyLst, i))
                .Append(']');
        }
        return text.Append("]}").ToString();
    }

    /// <summary>The store record: the products taken and how many.</summary>
    public static string StoreRecordText(JsonData data) =>
        "{" + " \"idObjComprados\":" + data.idObjComprados + "," + " \"idCantidadExComp\":" + Decimal(data.idCantidadExComp) + "}";

    private static void Member(StringBuilder text, string key, string value) => text.Append(" \"").Append(key).Append("\":").Append(value).Append(',');

    private static void Member(StringBuilder text, string key, int value) => Member(text, key, Decimal(value));

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string NameAt(string[] names, int index) => index >= 0 && index < names.Length ? names[index] : "";

    // The three lists grow together; a list written short by hand must not lose the whole record.
    private static string ItemOrEmpty(List<string> list, int index) => index < list.Count ? list[index] : "";
}

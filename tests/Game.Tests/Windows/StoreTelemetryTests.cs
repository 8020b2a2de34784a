/*
 * Checks that the outcome of a product window is stored in the telemetry field of its kind of
 * product. Each test passes a fresh JsonData and a content name to StoreTelemetry.Record and reads
 * the fields back through the Fields table. A field starts at "-1" and becomes "1" or "0"
 * according to the flag, without the quote marks that question results carry.
 */
namespace Bichopolis.Game.Tests.Windows;

public class StoreTelemetryTests
{
    private static readonly Dictionary<string, Func<ZumZumZumConnect.JsonData, string>> Fields = new()
    {
        ["cucharas"] = d => d.cucharas,
        ["cuchillos"] = d => d.cuchillos,
        ["gorros"] = d => d.gorros,
        ["jamaica"] = d => d.jamaica,
        ["panHotdog"] = d => d.panHotdog,
        ["platos"] = d => d.platos,
        ["salchichas"] = d => d.salchichas,
        ["tenedores"] = d => d.tenedores,
        ["vasos"] = d => d.vasos,
    };

    /// <summary>
    /// Several windows can share a field: "Cucharas" and "Cucharas2" both write cucharas.
    /// </summary>
    [Theory]
    [InlineData("Cucharas", "cucharas")]
    [InlineData("Cucharas2", "cucharas")]
    [InlineData("Cuchillos1", "cuchillos")]
    [InlineData("Gorros", "gorros")]
    [InlineData("Jamaica", "jamaica")]
    [InlineData("Jamaica1", "jamaica")]
    [InlineData("Jamica2", "jamaica")]
    [InlineData("Pan hotdog1", "panHotdog")]
    [InlineData("Pan hotdog2", "panHotdog")]
    [InlineData("Platos2", "platos")]
    [InlineData("Salchichas1", "salchichas")]
    [InlineData("Tenedores", "tenedores")]
    [InlineData("Vasos2", "vasos")]
    public void A_product_window_sets_its_kinds_field_to_a_plain_digit(string contentName, string field)
    {
        var data = new ZumZumZumConnect.JsonData();

        StoreTelemetry.Record(data, contentName, true);
        Assert.Equal("1", Fields[field](data));
        Assert.All(Fields.Where(f => f.Key != field), f => Assert.Equal("-1", f.Value(data)));

        // The same data is recorded twice, so the later outcome must replace the "1" with "0".
        StoreTelemetry.Record(data, contentName, false);
        Assert.Equal("0", Fields[field](data));
    }

    /// <summary>
    /// Names must match exactly, case and number included. "Vasos3" is not taken as a kind of
    /// "Vasos2", and null is accepted without effect.
    /// </summary>
    [Theory]
    [InlineData("Jamaica2")]
    [InlineData("Pan hotdog")]
    [InlineData("platos2")]
    [InlineData("Vasos3")]
    [InlineData("Question (Kilometros)")]
    [InlineData(null)]
    public void A_name_outside_the_table_changes_no_product(string? contentName)
    {
        var data = new ZumZumZumConnect.JsonData();

        StoreTelemetry.Record(data, contentName, true);

        Assert.All(Fields.Values, f => Assert.Equal("-1", f(data)));
    }
}

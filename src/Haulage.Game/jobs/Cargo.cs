namespace Haulage.Game.Jobs;

/// <summary>What each trailer of the catalogue carries, for the job board's "Load" column.</summary>
public static class Cargo
{
    static readonly Dictionary<string, string> ByTrailer = new()
    {
        ["CurtainSide"] = "Pallets",
        ["Container"] = "Containers",
        ["FoodTank"] = "Milk",
        ["CementTank"] = "Cement",
        // The catalogue's name, trailing space and all.
        ["Refrigerated "] = "Frozen food",
        ["Woods"] = "Timber",
        ["FlatBed"] = "Steel beams",
        ["CarTransporter"] = "Cars",
        ["OpenTop"] = "Gravel",
        ["Gooseneck"] = "Machinery",
        ["Tipper"] = "Sand",
        ["Overweight"] = "Excavator",
    };

    /// <summary>The load of a trailer; empty for a trailer the table does not know.</summary>
    public static string Of(string trailer) => ByTrailer.GetValueOrDefault(trailer, "");
}

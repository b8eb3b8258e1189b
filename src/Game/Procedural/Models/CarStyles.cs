namespace Countersteer.Game.Procedural.Models;

/// <summary>The shape of each car model of the game, by the name of its car template.</summary>
internal static class CarStyles
{
    private static readonly string[] AllSpoilers = [SpoilerModels.Lip, SpoilerModels.Ducktail, SpoilerModels.Wing, SpoilerModels.TallWing];

    /// <summary>A long-bonnet coupé with a fastback and a short tail.</summary>
    public static readonly CarStyle Kestrel = new()
    {
        Name = "Kestrel",
        Belt = [new(0f, 0.5f), new(0.05f, 0.6f), new(0.2f, 0.63f), new(0.55f, 0.62f), new(0.8f, 0.56f), new(0.97f, 0.46f), new(1f, 0.4f)],
        Cabin = new(RearBase: 0.12f, RoofRear: 0.36f, RoofFront: 0.52f, ScreenBase: 0.66f, TopWidthShare: 0.62f),
        Headlamps = new(0.13f, 0.045f, 0.16f),
        Taillamps = new(0.12f, 0.04f, 0.1f, PerSide: 2),
        StockRim = new("KestrelStock", Spokes: 5, SpokeWidth: 0.3f, Dish: 0.12f, Split: true),
        Spoiler = new(0.04f, 0f, AllSpoilers, SpoilerModels.Lip),
    };

    /// <summary>A small open two-seater: low windscreen, cockpit and roll hoops, rounded wings.</summary>
    public static readonly CarStyle Wren = new()
    {
        Name = "Wren",
        Belt = [new(0f, 0.5f), new(0.06f, 0.6f), new(0.25f, 0.62f), new(0.5f, 0.6f), new(0.8f, 0.56f), new(0.96f, 0.47f), new(1f, 0.4f)],
        Cabin = new(RearBase: 0.28f, RoofRear: 0.4f, RoofFront: 0.52f, ScreenBase: 0.58f, TopWidthShare: 0.9f, OpenTop: true, OpenScreenHeight: 0.32f),
        Headlamps = new(0.07f, 0.06f, 0.15f),
        Taillamps = new(0.06f, 0.05f, 0.12f),
        NoseRound = 0.5f,
        TailRound = 0.4f,
        StockRim = new("WrenStock", Spokes: 8, SpokeWidth: 0.14f, Dish: 0.1f),
        Spoiler = new(0.05f, 0f, [SpoilerModels.Lip, SpoilerModels.Ducktail, SpoilerModels.Wing], null),
    };

    /// <summary>A big square-shouldered muscle car: long flat bonnet with a scoop, upright screen, notch-back boot.</summary>
    public static readonly CarStyle Ironclad = new()
    {
        Name = "Ironclad",
        Belt = [new(0f, 0.56f), new(0.03f, 0.62f), new(0.2f, 0.63f), new(0.62f, 0.62f), new(0.95f, 0.6f), new(1f, 0.54f)],
        Cabin = new(RearBase: 0.24f, RoofRear: 0.33f, RoofFront: 0.52f, ScreenBase: 0.62f, TopWidthShare: 0.7f),
        Headlamps = new(0.07f, 0.07f, 0.08f, PerSide: 2),
        Taillamps = new(0.2f, 0.05f, 0.06f),
        NoseRound = 0.18f,
        TailRound = 0.15f,
        BonnetScoop = true,
        StockRim = new("IroncladStock", Spokes: 5, SpokeWidth: 0.42f, Dish: 0.25f),
        Spoiler = new(0.05f, 0f, AllSpoilers, SpoilerModels.Ducktail),
    };

    /// <summary>A tall four-door rally saloon: three boxes, spot lamps, roof vent and mud flaps.</summary>
    public static readonly CarStyle Fennec = new()
    {
        Name = "Fennec",
        Belt = [new(0f, 0.52f), new(0.04f, 0.58f), new(0.2f, 0.58f), new(0.6f, 0.56f), new(0.9f, 0.5f), new(1f, 0.44f)],
        Cabin = new(RearBase: 0.2f, RoofRear: 0.3f, RoofFront: 0.6f, ScreenBase: 0.72f, TopWidthShare: 0.72f),
        Headlamps = new(0.14f, 0.05f, 0.1f),
        Taillamps = new(0.13f, 0.05f, 0.08f),
        NoseRound = 0.25f,
        TailRound = 0.2f,
        RallyKit = true,
        StockRim = new("FennecStock", Spokes: 6, SpokeWidth: 0.25f, Dish: 0.08f),
        Spoiler = new(0.03f, 0f, AllSpoilers, SpoilerModels.Wing),
    };

    /// <summary>A short front-drive hot hatch: stubby nose, tall cabin to the tail, upright hatch with a roof spoiler.</summary>
    public static readonly CarStyle Sparrow = new()
    {
        Name = "Sparrow",
        Belt = [new(0f, 0.56f), new(0.05f, 0.6f), new(0.4f, 0.58f), new(0.75f, 0.54f), new(0.95f, 0.47f), new(1f, 0.42f)],
        Cabin = new(RearBase: 0.02f, RoofRear: 0.16f, RoofFront: 0.55f, ScreenBase: 0.74f, TopWidthShare: 0.74f),
        Headlamps = new(0.14f, 0.04f, 0.12f),
        Taillamps = new(0.07f, 0.08f, 0.05f),
        NoseRound = 0.3f,
        TailRound = 0.15f,
        StockRim = new("SparrowStock", Spokes: 7, SpokeWidth: 0.22f, Dish: 0.06f, Twist: 0.35f),
        Spoiler = new(0.08f, 0.01f, [SpoilerModels.Lip, SpoilerModels.Ducktail], SpoilerModels.Lip, OnRoof: true),
    };

    /// <summary>A smooth low electric fastback: closed face, light bars across nose and tail, flush aero rims.</summary>
    public static readonly CarStyle Lumen = new()
    {
        Name = "Lumen",
        Belt = [new(0f, 0.52f), new(0.05f, 0.56f), new(0.3f, 0.57f), new(0.7f, 0.53f), new(0.93f, 0.44f), new(1f, 0.37f)],
        Cabin = new(RearBase: 0.06f, RoofRear: 0.4f, RoofFront: 0.56f, ScreenBase: 0.76f, TopWidthShare: 0.66f),
        Headlamps = new(0.78f, 0.015f, 0f, FullWidthBar: true),
        Taillamps = new(0.8f, 0.02f, 0f, FullWidthBar: true),
        NoseRound = 0.55f,
        TailRound = 0.35f,
        Grille = false,
        StockRim = new("LumenStock", Spokes: 10, SpokeWidth: 0.3f, Dish: 0.03f, Twist: 0.25f),
        Spoiler = new(0.03f, 0f, [SpoilerModels.Lip, SpoilerModels.Ducktail, SpoilerModels.Wing], null),
    };

    private static readonly CarStyle[] All = [Kestrel, Wren, Ironclad, Fennec, Sparrow, Lumen];

    /// <summary>The style of the car template called <paramref name="templateName"/>; a template without one of its own
    /// (one made for a test) takes the coupé's.</summary>
    public static CarStyle For(string templateName)
    {
        foreach (var style in All)
        {
            if (string.Equals(style.Name, templateName, StringComparison.Ordinal))
                return style;
        }
        return Kestrel;
    }
}

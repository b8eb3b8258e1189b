namespace Countersteer.Game.Presentation;

/// <summary>Which <see cref="QualityBand"/> a quality level falls in.</summary>
public static class QualityBands
{
    private const int MediumLevel = 2;

    public static QualityBand Of(int level) => level switch
    {
        < MediumLevel => QualityBand.Low,
        MediumLevel => QualityBand.Medium,
        _ => QualityBand.High,
    };
}

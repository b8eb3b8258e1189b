using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.UI;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Rewards;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>
/// The player's level, worked out from the experience. Written when the widget first runs and again whenever a stored
/// progress has been loaded, since that can arrive later (the phone's cloud save). The first live one is
/// <see cref="Instance"/>; later duplicates remove themselves.
/// </summary>
public sealed class LevelUI : Component
{
    private static readonly WorldInstance<LevelUI> Single = new();

    public Text? levelText;

    private bool _subscribed;

    public static LevelUI? Instance => Single.Current;

    public void updateLevel()
    {
        if (levelText is null)
            return;
        var xp = PlayerProfile.Xp;
        var level = ExperienceManager.Instance is { } manager ? manager.getLevel(xp) : ExperienceManager.LevelFor(xp);
        levelText.Content = "Level: " + level;
    }

    protected override void Awake()
    {
        if (Single.In(World) is { } other && !ReferenceEquals(other, this))
        {
            Destroy(this);
            return;
        }
        Single.Set(this);
    }

    protected override void Start()
    {
        PlayerStats.OnPlayerStatsLoaded += updateLevel;
        _subscribed = true;
        updateLevel();
        Log.Info("Update Level UI...");
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            PlayerStats.OnPlayerStatsLoaded -= updateLevel;
        Single.Release(this);
    }
}

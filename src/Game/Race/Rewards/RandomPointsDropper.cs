using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Game.Race.Rewards;

/// <summary>
/// Places at most one of a track's reward pickups per race: when first enabled it hides them all, rolls 0 to 100 and,
/// when the roll does not exceed <see cref="chancePercent"/>, shows one pickup chosen at random with a random amount.
/// </summary>
public sealed class RandomPointsDropper : Component
{
    // The roll is a whole number from 0 to 100.
    private const int RollEnd = 101;

    public int minReward;
    public int maxReward;

    /// <summary>0 to 100: a pickup is placed when the roll is at most this.</summary>
    public int chancePercent;

    /// <summary>Set to rebuild <see cref="pointsObject"/> from the active pickups under this object on the next frame.</summary>
    public bool update;

    /// <summary>The pickups under this object.</summary>
    public List<PointsObject> pointsObject = [];

    private bool _placed;

    protected override void OnEnable()
    {
        if (_placed)
            return;
        _placed = true;
        Place(RandomSource.Shared);
    }

    protected override void Update()
    {
        if (!update)
            return;
        pointsObject.Clear();
        GameObject.GetComponentsInChildren(pointsObject);
        update = false;
    }

    private void Place(RandomSource random)
    {
        foreach (var hidden in pointsObject)
            hidden.hide();

        var roll = random.Range(0, RollEnd);
        Log.Info($"Reward Points chance: {roll}");
        if (chancePercent < roll)
            return;

        Log.Info("Dropping Reward Points...");
        if (pointsObject.Count == 0)
        {
            Log.Warning($"The reward dropper '{GameObject.Name}' has no pickup to place.");
            return;
        }
        var chosen = pointsObject[random.Range(0, pointsObject.Count)];
        chosen.setRewardPoints(random.Range(minReward, maxReward + 1));
        chosen.show();
    }
}

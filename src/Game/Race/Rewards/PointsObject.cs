using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Game.Drivers;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race.Rewards;

/// <summary>A reward pickup on the track, shown or hidden by its <see cref="RandomPointsDropper"/>. Its trigger volume
/// takes it away for good when a car's body drives into it.</summary>
public sealed class PointsObject : Component, ITriggerListener
{
    /// <summary>The amount the dropper gave this pickup.</summary>
    public int rewardPoints;

    public void setRewardPoints(int points) => rewardPoints = points;

    public void show() => GameObject.SetActive(true);

    public void hide() => GameObject.SetActive(false);

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidBody is not { } body || !body.GameObject.CompareTag(CarTemplateBuilder.CarTag))
            return;
        if (body.GetComponent<UserControl>() is not null)
            Log.Info("PLAYER");
        Destroy(GameObject);
    }
}

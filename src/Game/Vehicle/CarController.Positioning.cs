using Countersteer.Game.Race.Positioning;

namespace Countersteer.Game.Vehicle;

// The car's progress tracker, found on the car or added to it the first time anything asks.
public sealed partial class CarController
{
    private PositioningCar? m_PositioningCar;

    /// <summary>The car's progress tracker; one is added to the car on first use when it has none.</summary>
    public PositioningCar PositioningCar
    {
        get
        {
            if (!IsAlive(m_PositioningCar))
                m_PositioningCar = GetComponent<PositioningCar>() ?? GameObject.AddComponent<PositioningCar>();
            return m_PositioningCar;
        }
    }
}

using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>One game mode: its scene, its cars, its computer drivers and the steering assists and wheel set-ups of
/// every car that races in it.</summary>
public partial class RegimeSettings : Asset
{
    [JsonInclude] internal string? m_RegimeSceneName;
    [JsonInclude] internal List<CarPreset> m_AvailableCars = [];
    [JsonInclude] internal AiConfig m_AiConfog = new();
    [JsonInclude] internal string? m_RegimeCaption;
    [JsonInclude] internal Texture? m_RegimeImage;
    [JsonInclude] internal bool m_EnableSteerAngleMultiplier = true;
    [JsonInclude, AtLeast(0)] internal float m_MinSteerAngleMultiplier = 0.05f;
    [JsonInclude, AtLeast(0)] internal float m_MaxSteerAngleMultiplier = 1f;
    // The steering-lock factor divides by it.
    [JsonInclude, MoreThan(0)] internal float m_MaxSpeedForMinAngleMultiplier = 250f;
    [JsonInclude, AtLeast(0)] internal float m_SteerAngleChangeSpeed = 1f;
    [JsonInclude, AtLeast(0)] internal float m_MinSpeedForSteerHelp = 20f;
    [JsonInclude, AtLeast(0)] internal float m_HelpSteerPower = 0.8f;
    [JsonInclude, AtLeast(0)] internal float m_OppositeVelocityHelpPower = 0.1f;
    [JsonInclude, AtLeast(0)] internal float m_PositiveAngularVelocityHelpPower = 0.1f;
    // The yaw assists divide by it.
    [JsonInclude, MoreThan(0)] internal float m_MaxAngularVelocityHelpAngle = 90f;
    [JsonInclude, AtLeast(0)] internal float m_AngularVelucityInMaxAngle = 0.5f;
    [JsonInclude, AtLeast(0)] internal float m_AngularVelucityInMinAngle = 4f;
    [JsonInclude, AtLeast(0)] internal float m_HandBrakeForwardStiffness = 0.5f;
    [JsonInclude, AtLeast(0)] internal float m_HandBrakeSidewaysStiffness = 0.5f;
    [JsonInclude] internal VX_WheelColliderConfig m_FrontWheelsConfig;
    [JsonInclude] internal VX_WheelColliderConfig m_RearWheelsConfig;

    /// <summary>Scene with the mode's own objects, loaded next to the track scene.</summary>
    public string? RegimeSceneName => m_RegimeSceneName;

    /// <summary>Cars offered in this mode. Cars that no longer exist are dropped from the stored list first.</summary>
    public List<CarPreset> AvailableCars => m_AvailableCars.RemoveMissing();

    /// <summary>Tuning of the computer drivers; one instance shared by every driver of a race.</summary>
    public AiConfig GetAiConfig => m_AiConfog;

    /// <summary>Mode name shown on the track selection screen.</summary>
    public string? RegimeCaption => m_RegimeCaption;

    /// <summary>Mode picture shown on the track selection screen.</summary>
    public Texture? RegimeImage => m_RegimeImage;

    /// <summary>Whether the steering lock is reduced with speed.</summary>
    public bool EnableSteerAngleMultiplier => m_EnableSteerAngleMultiplier;

    public float MinSteerAngleMultiplier => m_MinSteerAngleMultiplier;

    public float MaxSteerAngleMultiplier => m_MaxSteerAngleMultiplier;

    /// <summary>Speed in km/h at which the steering-lock factor formula reaches 0.</summary>
    public float MaxSpeedForMinAngleMultiplier => m_MaxSpeedForMinAngleMultiplier;

    /// <summary>Steering angle change rate, degrees per second.</summary>
    public float SteerAngleChangeSpeed => m_SteerAngleChangeSpeed;

    /// <summary>Speed in km/h above which the drift assists act.</summary>
    public float MinSpeedForSteerHelp => m_MinSpeedForSteerHelp;

    /// <summary>Automatic counter-steer, degrees per degree of slide angle.</summary>
    public float HelpSteerPower => m_HelpSteerPower;

    /// <summary>Yaw assist while the driver steers towards the direction of travel.</summary>
    public float OppositeAngularVelocityHelpPower => m_OppositeVelocityHelpPower;

    /// <summary>Yaw assist while the driver steers the other way or the car does not slide.</summary>
    public float PositiveAngularVelocityHelpPower => m_PositiveAngularVelocityHelpPower;

    /// <summary>Slide angle in degrees that counts as full slide for the yaw assists.</summary>
    public float MaxAngularVelocityHelpAngle => m_MaxAngularVelocityHelpAngle;

    /// <summary>Yaw-rate limit (rad/s) at full slide.</summary>
    public float AngularVelucityInMaxAngle => m_AngularVelucityInMaxAngle;

    /// <summary>Yaw-rate limit (rad/s) when not sliding.</summary>
    public float AngularVelucityInMinAngle => m_AngularVelucityInMinAngle;

    /// <summary>Rear-tyre forward grip multiplier while the handbrake is held.</summary>
    public float HandBrakeForwardStiffness => m_HandBrakeForwardStiffness;

    /// <summary>Rear-tyre sideways grip multiplier while the handbrake is held.</summary>
    public float HandBrakeSidewaysStiffness => m_HandBrakeSidewaysStiffness;

    /// <summary>A copy of the set-up applied to both front wheels.</summary>
    public VX_WheelColliderConfig FrontWheelsConfig => m_FrontWheelsConfig;

    /// <summary>A copy of the set-up applied to both rear wheels.</summary>
    public VX_WheelColliderConfig RearWheelsConfig => m_RearWheelsConfig;

    /// <summary>Appends <paramref name="car"/>, then drops cars that no longer exist.</summary>
    public void AddAvailableCar(CarPreset car)
    {
        m_AvailableCars.Add(car);
        m_AvailableCars.RemoveMissing();
    }
}

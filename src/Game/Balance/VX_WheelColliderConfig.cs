using System.Numerics;
using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>The normalised set-up of one wheel: suspension, geometry and tyre grip. The default is all zero.</summary>
public struct VX_WheelColliderConfig
{
    /// <summary>Display state of the authoring tool; no effect in the game.</summary>
    [JsonInclude] public bool IsFoldout { get; internal set; }

    /// <summary>When false only the two friction values are applied; when true every value is.</summary>
    [JsonInclude] public bool IsFullConfig { get; internal set; }

    [JsonInclude] public float Mass { get; internal set; }

    [JsonInclude] public float Radius { get; internal set; }

    [JsonInclude] public float WheelDampingRate { get; internal set; }

    [JsonInclude] public float SuspensionDistance { get; internal set; }

    /// <summary>Height of the point where tyre forces act.</summary>
    [JsonInclude] public float ForceAppPointDistance { get; internal set; }

    /// <summary>Wheel centre in the car's local space.</summary>
    [JsonInclude] public Vector3 Center { get; internal set; }

    /// <summary>Spring stiffness, 0..1 of the full range.</summary>
    [JsonInclude, AtLeast(0)] public float Spring { get; internal set; }

    /// <summary>Damper strength, 0..1 of the full range.</summary>
    [JsonInclude, AtLeast(0)] public float Damper { get; internal set; }

    /// <summary>Suspension rest position, passed on unchanged.</summary>
    [JsonInclude] public float TargetPoint { get; internal set; }

    /// <summary>Forward (longitudinal) grip, 0..1.</summary>
    [JsonInclude, AtLeast(0)] public float ForwardFriction { get; internal set; }

    /// <summary>Sideways (lateral) grip, 0..1.</summary>
    [JsonInclude, AtLeast(0)] public float SidewaysFriction { get; internal set; }
}

using System.Text.Json.Serialization;
using Countersteer.Engine.Core;
using Countersteer.Game.Customization;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Balance;

/// <summary>A selectable car: its name, display model, drivable template, factory colours and description.</summary>
public sealed class CarPreset : LockedContent
{
    [JsonInclude] internal string? m_CarCaption;
    [JsonInclude] internal Prefab? m_CarPrefabForSelectMenu;
    [JsonInclude, JsonRequired] internal CarTemplate? m_CarPrefab;
    [JsonInclude] internal List<CarColorPreset> m_AvailibleColors = [];
    [JsonInclude] internal string? m_Description;

    public CarPreset()
    {
    }

    /// <summary>A car preset with every field given, own fields first, then the unlock data; for authoring tools.</summary>
    public CarPreset(
        string? carCaption,
        Prefab? carPrefabForSelectMenu,
        CarTemplate? carPrefab,
        IEnumerable<CarColorPreset> availibleColors,
        string? description,
        string? permanentId,
        bool isCar,
        bool isWheel,
        bool isColorWheel,
        UnlockType unlock,
        int price,
        int priceInPoints,
        TrackPreset? completeTrackForUnlock)
        : base(permanentId, isCar, isWheel, isColorWheel, unlock, price, priceInPoints, completeTrackForUnlock)
    {
        m_CarCaption = carCaption;
        m_CarPrefabForSelectMenu = carPrefabForSelectMenu;
        m_CarPrefab = carPrefab;
        m_AvailibleColors = [.. availibleColors];
        m_Description = description;
    }

    /// <summary>Car name shown in menus.</summary>
    public string? CarCaption => m_CarCaption;

    /// <summary>Display model for the car dealer and garage; may be missing.</summary>
    public Prefab? CarPrefabForSelectMenu => m_CarPrefabForSelectMenu;

    /// <summary>The template the drivable car of a race is built from.</summary>
    public CarTemplate? CarPrefab => m_CarPrefab;

    /// <summary>Factory paint colours.</summary>
    public IReadOnlyList<CarColorPreset> AvailibleColors => m_AvailibleColors;

    public string? Description => m_Description;

    /// <summary>Engine torque of the car's template.</summary>
    public float GetPower() => Template.CarConfig.MaxMotorTorque;

    /// <summary>Full steering lock of the car's template, degrees.</summary>
    public float GetControl() => Template.CarConfig.MaxSteerAngle;

    /// <summary>Body mass of the car's template, kilograms.</summary>
    public float GetMass() => Template.Mass;

    /// <summary>One of the factory colours, drawn uniformly from the shared random source.</summary>
    public CarColorPreset GetRandomColor() => m_AvailibleColors.RandomChoice();

    private CarTemplate Template => EngineObject.IsAlive(m_CarPrefab)
        ? m_CarPrefab
        : throw new InvalidOperationException($"Car preset '{Name}' has no car template (m_CarPrefab).");
}

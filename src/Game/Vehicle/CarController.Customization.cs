using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Vehicle;

// How the car shows its parts: the pieces each part kind colours, moves or swaps, and one applier per kind.
public sealed partial class CarController : ISetColor
{
    /// <summary>Stock lenses light white.</summary>
    public static readonly Color StockHeadlightColor = new(1f, 1f, 1f, 1f);

    /// <summary>Stock beams are a warm white.</summary>
    public static readonly (float R, float G, float B) StockBeamColor = (0.9811321f, 0.9704146f, 0.8284087f);

    /// <summary>Body pieces the paint colours.</summary>
    public List<GameObject> paintMeshList = [];

    /// <summary>Material slot painted when <see cref="paintMeshMaterialName"/> is empty.</summary>
    public int paintMeshIndex;

    /// <summary>When set, the first material whose name contains it is painted instead.</summary>
    public string? paintMeshMaterialName;

    public List<GameObject> windowsMeshList = [];
    public int windowMaterialIndex;
    public string? windowsMaterialName;

    /// <summary>Stock wheel pieces the wheel colour colours.</summary>
    public List<GameObject> wheelsMeshList = [];
    public int wheelsMaterialIndex;
    public string? wheelsMaterialName;

    public List<GameObject> headlightsMeshList = [];
    public int headlightsMaterialIndex;
    public List<VolumetricLightBeam> volumetricHeadlights = [];

    /// <summary>Every spoiler model on the car, the stock one included.</summary>
    public List<SpoilerObject> spoilerObjectList = [];

    private Dictionary<string, SpoilerObject>? spoilerHashMap;
    private List<SetColorForMaskMaterial>? m_SetColorMeshes;

    /// <summary>The colour-preset pieces of the car and its children, inactive ones included, collected on first use.</summary>
    public IReadOnlyList<SetColorForMaskMaterial> SetColorMeshes
    {
        get
        {
            if (m_SetColorMeshes is null)
            {
                m_SetColorMeshes = [];
                GameObject.GetComponentsInChildren(m_SetColorMeshes, includeInactive: true);
            }
            return m_SetColorMeshes;
        }
    }

    public Wheel? getFrontLeftWheel => FrontLeftWheel;

    public Wheel? getFrontRightWheel => FrontRightWheel;

    public Wheel? getRearLeftWheel => RearLeftWheel;

    public Wheel? getRearRightWheel => RearRightWheel;

    protected override void Awake() => updateBodyHeight();

    /// <summary>Keeps the body's local height as it stands now as the stock height.</summary>
    public void updateBodyHeight() => bodyStockHeight = bodyView?.LocalPosition.Y ?? 0f;

    public void setPaint(Paint paint)
    {
        var color = paint.getCarColor;
        MaterialPainter.Paint(paintMeshList, paintMeshIndex, paintMeshMaterialName, color.getColor, color.getMetallic, color.getSmoothness);
    }

    public void setWindowsColor(CarWindows windows)
    {
        var color = windows.getWindowsColor;
        MaterialPainter.Paint(windowsMeshList, windowMaterialIndex, windowsMaterialName, color.getColor, color.getMetallic, color.getSmoothness);
    }

    public void setWheelsColor(ColorWheels colors)
    {
        var color = colors.GetWheelsColor;
        MaterialPainter.Paint(wheelsMeshList, wheelsMaterialIndex, wheelsMaterialName, color.getColor, color.getMetallic, color.getSmoothness);
    }

    /// <summary>Lenses glow white and beams warm white for the stock headlights, else both in the record's colour.</summary>
    public void setHeadlights(Headlights headlights)
    {
        var stock = headlights.GetPermanentId == Progress.PlayerStats.DefaultHeadlights;
        var lens = stock ? StockHeadlightColor : headlights.GetHeadlightsColor.getColor;
        foreach (var piece in headlightsMeshList)
        {
            var material = (piece.GetComponent<Renderer>()
                ?? throw new InvalidOperationException($"The headlight piece '{piece.Name}' has no renderer.")).Materials[headlightsMaterialIndex];
            material.SetColor(ShaderProperties.Color, lens);
            material.SetColor(ShaderProperties.EmissionColor, lens);
        }
        var (r, g, b) = stock ? StockBeamColor : (lens.R, lens.G, lens.B);
        foreach (var beam in volumetricHeadlights)
        {
            beam.Color = beam.Color with { R = r, G = g, B = b };
            beam.UpdateAfterManualChange();
        }
    }

    /// <summary>The body at its stock height for the stock suspension, else that much higher (lower when negative).</summary>
    public void setSuspensions(Suspensions suspensions)
    {
        if (bodyView is null)
            return;
        var height = suspensions.GetPermanentId == Progress.PlayerStats.DefaultSuspensions
            ? bodyStockHeight
            : bodyStockHeight + suspensions.getHeight;
        var position = bodyView.LocalPosition;
        bodyView.LocalPosition = new Vector3(position.X, height, position.Z);
    }

    /// <summary>Shows the car's spoiler that matches <paramref name="spoiler"/>'s model, its stock one when it has none
    /// to match, and hides the rest.</summary>
    public void setSpoiler(Spoiler spoiler)
    {
        var map = getSpoilerHashMap;
        foreach (var item in spoilerObjectList)
            item.GameObject.SetActive(false);
        var hasStock = map.TryGetValue(SpoilerObject.StockKey, out var stockObject);
        if (hasStock && spoiler.GetPermanentId == SpoilerObject.StockKey)
        {
            stockObject!.GameObject.SetActive(true);
            return;
        }
        if (spoiler.getSpoilerMeshName is { } mesh && map.TryGetValue(mesh, out var match))
            match.GameObject.SetActive(true);
        else if (hasStock)
            stockObject!.GameObject.SetActive(true);
    }

    /// <summary>The car's spoilers by key, built on first use.</summary>
    public IReadOnlyDictionary<string, SpoilerObject> getSpoilerHashMap
    {
        get
        {
            if (spoilerHashMap is null)
                updateSpoilerHashMap();
            return spoilerHashMap!;
        }
    }

    /// <summary>Maps each spoiler of <see cref="spoilerObjectList"/> under its key; two under one key is a model fault.</summary>
    public void updateSpoilerHashMap()
    {
        var map = new Dictionary<string, SpoilerObject>(StringComparer.Ordinal);
        foreach (var item in spoilerObjectList)
        {
            var key = item.Key ?? throw new InvalidOperationException($"The spoiler '{item.GameObject.Name}' of car '{GameObject.Name}' shows no mesh and is not the stock one.");
            if (!map.TryAdd(key, item))
                throw new InvalidOperationException($"Car '{GameObject.Name}' has two spoilers under the key '{key}'.");
        }
        spoilerHashMap = map;
    }

    /// <summary>Shows the factory colour on every colour-preset piece of the car.</summary>
    public void SetColor(CarColorPreset preset)
    {
        foreach (var piece in SetColorMeshes)
            piece.SetColor(preset);
    }
}

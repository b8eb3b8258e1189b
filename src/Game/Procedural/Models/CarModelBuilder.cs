using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// Dresses a car being built in its model: the body's pieces under its body view (paint panels, trim, glass, lamps
/// and beams, the spoiler mount with every spoiler the car takes), and in each wheel view the stock wheel with its
/// brake disc. Fills the car's part lists, so every part kind finds the pieces it changes.
/// </summary>
internal sealed class CarModelBuilder : CarLook
{
    /// <summary>Names of the pieces, as parts and tests find them.</summary>
    public const string BodyName = "Body";
    public const string StockWheelName = "StockWheel";
    public const string SpoilerMountName = "SpoilerMount";

    /// <summary>How dense a headlamp's beam looks.</summary>
    private const float BeamDensity = 0.05f;

    public override Renderer DressBody(CarController car, CarTemplate template, Transform bodyView)
    {
        var model = CarModel.Of(template);
        var body = model.Body;
        var shell = Painted(car, ModelPieces.Add(bodyView, BodyName, model.Shell, ModelMaterials.Paint()));
        ModelPieces.Add(bodyView, "Trim", model.Trim, ModelMaterials.Trim());
        if (model.Roof is { } roof)
            Painted(car, ModelPieces.Add(bodyView, "Roof", roof, ModelMaterials.Paint()));
        Glass(car, ModelPieces.Add(bodyView, "Windscreen", model.Windscreen, ModelMaterials.Glass()));
        if (model.SideWindows is { } sides)
            Glass(car, ModelPieces.Add(bodyView, "SideWindows", sides, ModelMaterials.Glass()));
        if (model.RearWindow is { } rear)
            Glass(car, ModelPieces.Add(bodyView, "RearWindow", rear, ModelMaterials.Glass()));
        car.headlightsMeshList.Add(Inside(ModelPieces.Add(bodyView, "Headlights", model.Headlamps, ModelMaterials.Headlight())).GameObject);
        car.headlightsMaterialIndex = 0;
        Inside(ModelPieces.Add(bodyView, "Taillights", model.Taillamps, ModelMaterials.Taillight()));
        foreach (var lamp in Lamps.HeadlampCentres(body))
        {
            var beam = Inside(ModelPieces.Add(bodyView, "HeadlightBeam", lamp, model.Beam, ModelMaterials.Beam()));
            car.volumetricHeadlights.Add(beam.GameObject.AddComponent<VolumetricLightBeam>(b =>
            {
                var (r, g, bl) = CarController.StockBeamColor;
                b.Color = new Color(r, g, bl, BeamDensity);
            }));
        }
        Spoilers(car, model, bodyView);
        (car.paintMeshIndex, car.windowMaterialIndex) = (0, 0);
        return shell;
    }

    /// <summary>The stock wheel: tyre, rim and brake disc.</summary>
    public override void DressWheel(CarController car, CarTemplate template, Transform view, float side)
    {
        var model = CarModel.Of(template);
        var wheel = ModelPieces.Add(view, StockWheelName, model.Wheel, ModelMaterials.Rim(), ModelMaterials.Tyre());
        if (side > 0f)
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Inside(ModelPieces.Add(wheel.Transform, "BrakeDisc", new Vector3(model.DiscOffset, 0f, 0f), model.BrakeDisc, ModelMaterials.BrakeDisc()));
        car.wheelsMeshList.Add(wheel.GameObject);
        car.wheelsMaterialIndex = WheelMeshes.RimSlot;
    }

    /// <summary>The mount on the deck (or the roof's back edge) holding the stock spoiler and one copy of each shop
    /// spoiler the car takes, stretched to the width there; only the stock one shows.</summary>
    private static void Spoilers(CarController car, CarModel model, Transform bodyView)
    {
        var body = model.Body;
        var mount = model.Style.Spoiler;
        float z, y, width;
        if (mount.OnRoof)
        {
            z = body.ZAt(model.Style.Cabin.RoofRear) + 0.03f;
            (y, width) = (body.CabinTop(z) + mount.Lift, 2f * body.CabinTopHalfWidth(z));
        }
        else
        {
            z = body.ZAt(mount.Position) + 0.12f;
            (y, width) = (body.Belt(z) + BodyGeometry.Crown + mount.Lift, 1.8f * body.HalfWidth(z));
        }
        var holder = new GameObject(SpoilerMountName, bodyView) { Layer = bodyView.GameObject.Layer }.Transform;
        holder.LocalPosition = new Vector3(0f, y, z);
        holder.LocalScale = new Vector3(width, 1f, 1f);

        var stock = new GameObject("StockSpoiler", holder) { Layer = holder.GameObject.Layer };
        if (mount.Stock is { } stockMesh)
            Painted(car, ModelPieces.Show(stock, SpoilerModels.MeshOf(stockMesh), ModelMaterials.Paint(), ModelMaterials.Trim()));
        car.spoilerObjectList.Add(stock.AddComponent<SpoilerObject>(s => s.isStock = true));
        foreach (var name in mount.Fits)
        {
            var piece = Painted(car, ModelPieces.Add(holder, name, SpoilerModels.MeshOf(name), ModelMaterials.Paint(), ModelMaterials.Trim()));
            car.spoilerObjectList.Add(piece.GameObject.AddComponent<SpoilerObject>());
            piece.GameObject.SetActive(false);
        }
    }

    /// <summary>A paint piece: the paint colours its first slot and a factory colour the whole piece.</summary>
    private static MeshRenderer Painted(CarController car, MeshRenderer piece)
    {
        car.paintMeshList.Add(piece.GameObject);
        piece.GameObject.AddComponent<SetColorForMaskMaterial>();
        return piece;
    }

    private static void Glass(CarController car, MeshRenderer piece) => car.windowsMeshList.Add(Inside(piece).GameObject);

    /// <summary>A piece within the shadow the body and wheels cast already (glass over the roof's sides, lamps, discs,
    /// beams): drawing its shadow again would cost without showing.</summary>
    private static MeshRenderer Inside(MeshRenderer piece)
    {
        piece.CastShadows = false;
        return piece;
    }
}

/*
 * Checks that a running interface allocates nothing per frame. The test builds four buttons, a
 * slider and a label, warms them up, then measures 500 frames of RunFrame, which repeats an
 * eight-frame script of pointer and axis input. The click count guards the result, since frames
 * that hit nothing would prove little.
 */
using System.Numerics;
using Countersteer.Engine.UI;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.UI;

public sealed class InterfaceAllocationTests
{
    [Fact]
    public void Frames_of_pointing_clicking_sliding_and_navigating_do_not_allocate()
    {
        using var scene = new UiScene();
        var clicks = 0;
        for (var i = 0; i < 4; i++)
            scene.Button($"Item{i}", 100f, 100f + i * 80f, 300f, 60f).OnClick.AddListener(() => clicks++);
        var slider = scene.AtScreen("Volume", 500f, 100f, 400f, 20f).GameObject.AddComponent<Slider>();
        slider.TargetGraphic = slider.GameObject.AddComponent<Image>();
        var label = scene.AtScreen("Label", 500f, 300f, 200f, 100f).GameObject.AddComponent<Text>();
        label.Content = "Lap times and best scores";
        // Work done only on first use happens here, outside the measured frames.
        for (var frame = 0; frame < 50; frame++)
            RunFrame(scene, slider, label, frame);

        var allocated = FrameAllocations.Measure(500, frame => RunFrame(scene, slider, label, frame));

        Assert.Equal(0, allocated);
        Assert.True(clicks > 0, "the frames clicked buttons");
    }

    private static void RunFrame(UiScene scene, Slider slider, Text label, int frame)
    {
        // Press in one frame, release in the next at the same spot (a click), then move on.
        var phase = frame % 8;
        // Phases 0 to 3 click Item0 and Item1 at y 130 and 210; phases 4 to 7 press and release
        // along the slider, from x 680 to 800.
        var spot = phase / 2;
        scene.Input.PointerPosition = spot < 2 ? new Vector2(150f, 130f + spot * 80f) : new Vector2(520f + phase * 40f, 110f);
        scene.Input.SetPointerButton(0, phase % 2 == 0);
        scene.Input.SetAxis("Vertical", phase == 3 ? -1f : 0f);
        // Reading these values puts the cost of their getters into the measurement.
        _ = label.Lines.Count + label.EffectiveColor.A + slider.Value;
        scene.World.StepFrame(0.02f);
    }
}

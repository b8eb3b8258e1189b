using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Raylib_cs;
using Image = Countersteer.Engine.UI.Image;
using Rect = Countersteer.Engine.UI.Rect;

namespace Countersteer.Desktop.Backend.Interface;

/// <summary>
/// The interface pass: every element of the world's draw list, bottom first, inside the area its masks leave.
/// Images are filled rectangles in their effective colour and fill, turned about their pivot by the element's rotation
/// in the screen's plane (a gauge's needle); text is drawn glyph by glyph with the font the engine measures with, over
/// its outline when it has one.
/// </summary>
internal sealed class InterfaceRenderer(FontTextMetrics metrics)
{
    private const int RadialSegments = 48;

    // Turns smaller than this, degrees, draw the rectangle straight.
    private const float MinimumTurnDegrees = 0.01f;

    // The outline is the text drawn shifted towards each of the four diagonals first: at outline widths of a few
    // pixels that closes round every stroke, for half the glyphs of eight directions.
    private static readonly Vector2[] OutlineDirections = [new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f)];

    // The scissor area in force, or none while drawing is not cut; changing it flushes the batch of draw calls, so it
    // changes only where an element's clip differs from the one before.
    private Rect? _scissor;

    public void Draw(World world)
    {
        _scissor = null;
        var list = DrawList.For(world);
        list.Build();
        var entries = list.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var element = entry.Element;
            var image = element.GetComponent<Image>();
            if (image is { IsActiveAndEnabled: true })
                DrawImage(image, element.ScreenRect, entry.Clip);
            var text = element.GetComponent<Text>();
            if (text is { IsActiveAndEnabled: true })
                DrawText(text, entry.Canvas, entry.Clip);
        }
        if (_scissor is not null)
            Raylib.EndScissorMode();
        _scissor = null;
    }

    private void DrawImage(Image image, Rect rect, Rect clip)
    {
        var color = ColorConversion.ToRaylib(image.EffectiveColor);
        if (color.A == 0 || image.FillAmount <= 0f)
            return;
        if (image.FillMethod == FillMethod.Radial360)
        {
            // A sector from the middle, big enough to reach the corners, cut to the rectangle.
            BeginClip(clip.Intersect(rect));
            var start = image.FillOrigin switch
            {
                FillOrigin.Right => 0f,
                FillOrigin.Bottom => 90f,
                FillOrigin.Left => 180f,
                _ => -90f,
            };
            var sweep = image.RadialSweepDegrees;
            var (from, to) = image.FillClockwise ? (start, start + sweep) : (start - sweep, start);
            var radius = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
            Raylib.DrawCircleSector(rect.Center, radius, from, to, RadialSegments, color);
            return;
        }
        var filled = image.FilledRect(rect);
        BeginClip(clip);
        var turn = ScreenTurnDegrees(image.Transform.Rotation);
        if (MathF.Abs(turn) < MinimumTurnDegrees)
        {
            Raylib.DrawRectangleRec(new Rectangle(filled.X, filled.Y, filled.Width, filled.Height), color);
        }
        else
        {
            // Screen y grows downwards, so a turn that is anticlockwise on the canvas is clockwise on the screen.
            var pivot = image.RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
            var origin = new Vector2(filled.Width * pivot.X, filled.Height * (1f - pivot.Y));
            Raylib.DrawRectanglePro(new Rectangle(filled.X + origin.X, filled.Y + origin.Y, filled.Width, filled.Height), origin, -turn, color);
        }
    }

    // The turn about the screen's forward axis, degrees, of a rotation that turns only about it.
    private static float ScreenTurnDegrees(Quaternion rotation) =>
        2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI);

    private void DrawText(Text text, Canvas canvas, Rect clip)
    {
        var color = ColorConversion.ToRaylib(text.EffectiveColor);
        if (color.A == 0 || text.Characters.Length == 0)
            return;
        var scale = canvas.ScaleFactor;
        var canvasHeight = canvas.Size.Y;
        var fontPixels = text.FontSize * scale;
        var inset = (metrics.LineHeight(text.FontSize) - text.FontSize) * 0.5f * scale;
        BeginClip(clip);
        var outline = ColorConversion.ToRaylib(text.OutlineColor);
        var reach = text.OutlineWidth * scale;
        if (reach > 0f && outline.A > 0)
        {
            outline.A = (byte)(outline.A * color.A / 255);
            foreach (var direction in OutlineDirections)
                DrawLines(text, direction * reach, scale, canvasHeight, fontPixels, inset, outline);
        }
        DrawLines(text, Vector2.Zero, scale, canvasHeight, fontPixels, inset, color);
    }

    private void DrawLines(Text text, Vector2 shift, float scale, float canvasHeight, float fontPixels, float inset, Raylib_cs.Color color)
    {
        var content = text.Characters;
        var lines = text.Lines;
        for (var line = 0; line < lines.Count; line++)
        {
            var origin = text.LineOrigin(line);
            var pen = new Vector2(origin.X * scale, (canvasHeight - origin.Y) * scale + inset) + shift;
            var span = lines[line];
            for (var c = span.Start; c < span.Start + span.Length; c++)
            {
                var character = content[c];
                if (!char.IsWhiteSpace(character))
                    Raylib.DrawTextCodepoint(metrics.Font, character, pen, fontPixels, color);
                pen.X += metrics.Advance(character, fontPixels);
            }
        }
    }

    private void BeginClip(Rect clip)
    {
        if (_scissor == clip)
            return;
        _scissor = clip;
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Width) - x), Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.Height) - y));
    }
}

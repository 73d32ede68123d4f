/*
 * Draws flat shapes and textures through Raylib's batch and limits them to nested clip rectangles.
 * Each drawing method sets batchPending, since its quads may still be waiting when it returns.
 * PushClip and PopClip keep a stack whose top, already cut to the clips beneath it, is the scissor
 * in force, so pushes and pops must be paired.
 */
using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;

namespace Gatewise.Platform.Rendering;

/// <summary>Screen-space drawing for canvases and overlays, in window pixels from the top-left.</summary>
public sealed unsafe partial class RaylibBackend
{
    private const int CornerSegments = 8;

    private readonly Stack<Rect> clips = new();

    public void FillRect(Rect rect, Color color)
    {
        Raylib.DrawRectangleRec(Rectangle(rect), RaylibSpace.Color(color));
        batchPending = true;
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        Raylib.DrawRectangleRounded(Rectangle(rect), Roundness(rect, radius), CornerSegments, RaylibSpace.Color(color));
        batchPending = true;
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        Raylib.DrawRectangleRoundedLinesEx(Rectangle(rect), Roundness(rect, radius), CornerSegments, thickness, RaylibSpace.Color(color));
        batchPending = true;
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        Raylib.DrawCircleV(centre, radius, RaylibSpace.Color(color));
        batchPending = true;
    }

    public void FillGradient(Rect rect, Color top, Color bottom)
    {
        var t = RaylibSpace.Color(top);
        var b = RaylibSpace.Color(bottom);
        // The colours go round the corners from the top left by way of the bottom left.
        Raylib.DrawRectangleGradientEx(Rectangle(rect), t, b, b, t);
        batchPending = true;
    }

    public void DrawTexture(Texture texture, Rect destination, Rect uv, Color tint, float rotationDegrees)
    {
        var native = textures.Get(texture);
        var w = native.Width;
        var h = native.Height;

        // Our textures run bottom to top; a negative source height tells Raylib to flip them upright.
        var source = new Rectangle(uv.X * w, uv.Y * h, uv.Width * w, -uv.Height * h);
        // The origin passed to Raylib is both the point placed at the target's position and the
        // pivot. Using the half size for it, and moving the target by as much, turns the image
        // about its centre: a 40 x 20 destination at (100, 50) is sent as (120, 60) with origin
        // (20, 10).
        var half = new Vector2(destination.Width * 0.5f, destination.Height * 0.5f);
        var target = new Rectangle(destination.X + half.X, destination.Y + half.Y, destination.Width, destination.Height);
        Raylib.DrawTexturePro(native, source, target, half, rotationDegrees, RaylibSpace.Color(tint));
        batchPending = true;
    }

    public void PushClip(Rect rect)
    {
        if (clips.TryPeek(out var outer))
        {
            var x = MathF.Max(rect.X, outer.X);
            var y = MathF.Max(rect.Y, outer.Y);
            // Clips that do not overlap give a size of 0, not a negative one. With an outer clip
            // from 0 to 100, a rect at 80 that is 50 wide keeps a width of 20.
            rect = new Rect(x, y, MathF.Max(0, MathF.Min(rect.XMax, outer.XMax) - x), MathF.Max(0, MathF.Min(rect.YMax, outer.YMax) - y));
        }

        clips.Push(rect);
        ApplyClip();
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        ApplyClip();
    }

    private void ApplyClip()
    {
        // Quads already batched belong to the old clip and must be drawn before the scissor
        // changes.
        FlushBatch();
        if (clips.TryPeek(out var rect))
        {
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static Rectangle Rectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static float Roundness(Rect rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        // Raylib takes the radius as a share of half the shorter side: radius 10 on a 100 x 40
        // rect gives 0.5, and 20 or more gives 1. An empty rect returns 0 and avoids dividing by
        // zero.
        return shorter <= 0f ? 0f : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }
}

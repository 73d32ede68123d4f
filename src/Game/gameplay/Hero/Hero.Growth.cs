using QZT;

namespace Scripts.Game;

/// <summary>The gate arithmetic on the hero's powers, and the size and power number they give.</summary>
public sealed partial class Hero
{
    /// <summary>Applies a gate or blocker value to the powers; the empty value changes nothing at all.</summary>
    private void Grow(string value, Bounds? cutBounds)
    {
        if (value.Length == 0)
        {
            return;
        }

        var w = powerTotal.X;
        var h = powerTotal.Y;
        var sum = w + h;
        switch (value[^1])
        {
            case 'W':
                GrowOne(ObstacleValue.DoMath(w, value), ref w, ref h);
                break;

            case 'H':
                GrowOne(ObstacleValue.DoMath(h, value), ref h, ref w);
                break;

            case 'B':
                GrowBoth(ObstacleValue.DoMath(sum, value), sum, ref w, ref h);
                break;
        }

        powerTotal = new Vector2(w, h);
        var grew = w + h >= sum;
        if (grew)
        {
            cutHeight = 0f;
        }

        PlaySound(grew ? AudioManager.ClipNameSFX.SizeUp : AudioManager.ClipNameSFX.Impact);
        powerFirst = false;
        UpdateSize(cutBounds);
    }

    /// <summary>One power toward a new value; what it falls below zero is taken from the other power.</summary>
    private static void GrowOne(float r, ref float own, ref float other)
    {
        if (r >= 0f)
        {
            own = r;
        }
        else
        {
            own = 0f;
            other += r;
        }
    }

    /// <summary>
    /// Both powers toward a new sum: a gain goes mostly to the smaller one (each takes the other's share), a
    /// loss is taken from each in proportion to itself; up to a sum of 1 both get half.
    /// </summary>
    private static void GrowBoth(float r, float sum, ref float w, ref float h)
    {
        if (r <= 0f)
        {
            w = h = r * 0.5f;
            return;
        }

        var delta = r - sum;
        var widthSmaller = w < h;
        var share = sum <= 1f ? 0.5f : (widthSmaller ? w : h) / sum;
        if ((delta > 0f && widthSmaller) || (delta <= 0f && !widthSmaller))
        {
            h += delta * share;
            w += delta * (1f - share);
        }
        else
        {
            w += delta * share;
            h += delta * (1f - share);
        }
    }

    /// <summary>
    /// The size from the powers through the growth curves, less what blockers cut off, on the capsule and to
    /// the view; a power number of 0 or below is a fall.
    /// </summary>
    private void UpdateSize(Bounds? cutBounds)
    {
        var offset = powerFirst ? powerBase : Vector2.Zero;
        var width = growWidthCurve.Evaluate((powerTotal.X - offset.X).Remap(0f, 300f, 0f, 1f))
            .Remap(0f, 1f, Config.Hero.WMin, Config.Hero.WMax);
        var height = growHeightCurve.Evaluate((powerTotal.Y - offset.Y).Remap(0f, 300f, 0f, 1f))
            .Remap(0f, 1f, Config.Hero.HMin, Config.Hero.HMax);
        if (cutBounds is { } cut)
        {
            cutHeight += cut.Size.Y;
        }

        width = width.Clamp(Config.Hero.WMin, Config.Hero.WMax);
        height = (height - cutHeight).Clamp(Config.Hero.HMin, Config.Hero.HMax);

        // The upgrade powers count twice: the totals start equal to them.
        var sum = powerBase.X + powerBase.Y + powerTotal.X + powerTotal.Y;
        power = (int)Math.Round((double)sum, MidpointRounding.ToEven);
        if (power <= 0)
        {
            StartSequence(IEFall(1f, true));
        }

        var capsule = Capsule.Transform;
        capsule.LocalScale = new Vector3(width, height * 0.5f, width);
        capsule.LocalPosition = new Vector3(0f, height * 0.5f, 0f);

        viewHeroGrow.Power = power;
        viewHeroGrow.Width = width;
        viewHeroGrow.Height = height;
        viewHeroGrow.CutBounds = cutBounds;
        ActionHandler.DoAction(viewHeroGrow);
    }
}

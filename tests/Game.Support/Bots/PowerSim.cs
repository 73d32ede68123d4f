using Scripts;

namespace Gatewise.Tests.Support.Bots;

/// <summary>
/// The hero's width and height powers as a player counts them from the numbers on the track: gates and
/// blockers by their arithmetic, a won fight adding the enemy's power, a fight against a stronger enemy or
/// a power of 0 or below ending the run. Starts from the upgrade powers, as a level does.
/// </summary>
public readonly record struct PowerSim(float W, float H, float BaseW, float BaseH, int Coins, bool Alive)
{
    public static PowerSim Start(float baseW, float baseH) => new(baseW, baseH, baseW, baseH, 0, true);

    /// <summary>The number shown over the hero: the upgrade powers count twice.</summary>
    public int Power => (int)Math.Round((double)(BaseW + BaseH + W + H), MidpointRounding.ToEven);

    public PowerSim Meet(PlanTrigger trigger) => !Alive ? this : trigger.Type switch
    {
        Config.ObstacleType.Blocker => Grow(trigger.Value),
        Config.ObstacleType.Enemy => Fight(float.Parse(trigger.Value, System.Globalization.CultureInfo.InvariantCulture)),
        Config.ObstacleType.Diamond => this with { Coins = Coins + 1 },
        _ => this,
    };

    public PowerSim Fight(float enemy) => enemy <= Power ? Checked(W + (enemy * 0.5f), H + (enemy * 0.5f)) : this with { Alive = false };

    public PowerSim Grow(string value)
    {
        if (value.Length < 2)
        {
            return this;
        }

        var (w, h) = (W, H);
        var sum = w + h;
        switch (value[^1])
        {
            case 'W':
                var rw = ObstacleValue.DoMath(w, value);
                (w, h) = rw >= 0 ? (rw, h) : (0, h + rw);
                break;
            case 'H':
                var rh = ObstacleValue.DoMath(h, value);
                (w, h) = rh >= 0 ? (w, rh) : (w + rh, 0);
                break;
            case 'B':
                var r = ObstacleValue.DoMath(sum, value);
                if (r <= 0)
                {
                    (w, h) = (r * 0.5f, r * 0.5f);
                    break;
                }

                var delta = r - sum;
                var share = sum <= 1 ? 0.5f : (w < h ? w : h) / sum;
                if ((delta > 0 && w < h) || (delta <= 0 && !(w < h)))
                {
                    (w, h) = (w + (delta * (1 - share)), h + (delta * share));
                }
                else
                {
                    (w, h) = (w + (delta * share), h + (delta * (1 - share)));
                }

                break;
        }

        return Checked(w, h);
    }

    private PowerSim Checked(float w, float h)
    {
        var next = this with { W = w, H = h };
        return next.Power <= 0 ? next with { Alive = false } : next;
    }
}

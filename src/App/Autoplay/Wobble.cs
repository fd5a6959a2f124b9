using System.Numerics;

namespace App.Autoplay;

/// <summary>
/// How far a small child's finger strays from the way it means, frame by frame: a slow sway in each direction and a
/// little tremble, in world units, drawn from <paramref name="random"/> so that a seed always strays alike.
/// </summary>
internal sealed class Wobble(Random random)
{
    private const float LeastSway = 0.04f;
    private const float MostSway = 0.25f;
    private const float Tremble = 0.03f;

    /// <summary>The slowest and quickest sway, in radians a frame: from about two seconds a swing down to a quarter.</summary>
    private const float SlowTurn = 0.05f;
    private const float QuickTurn = 0.4f;

    private readonly float _sway = Between(random, LeastSway, MostSway);
    private readonly Vector2 _turn = new(Between(random, SlowTurn, QuickTurn), Between(random, SlowTurn, QuickTurn));
    private readonly Vector2 _phase = new(Between(random, 0f, MathF.Tau), Between(random, 0f, MathF.Tau));
    private int _frame;

    /// <summary>The stray of the next frame.</summary>
    public Vector3 Next()
    {
        var t = _frame++;
        var x = (_sway * MathF.Sin((_turn.X * t) + _phase.X)) + Between(random, -Tremble, Tremble);
        var y = (_sway * MathF.Sin((_turn.Y * t) + _phase.Y)) + Between(random, -Tremble, Tremble);
        return new Vector3(x, y, 0f);
    }

    /// <summary>A number drawn evenly from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public static float Between(Random random, float low, float high) => low + (random.NextSingle() * (high - low));
}

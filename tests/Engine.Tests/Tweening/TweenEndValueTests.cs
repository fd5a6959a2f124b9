/*
 * Checks where tweens end and what they pass through on the way, for transforms, anchored rects,
 * fill amounts and generic values. Each test builds its own TweenTestScene, starts tweens on its
 * object, runs frames and then reads the tweened property back. A frame is 1/60 s, so 30 frames
 * cover 0.5 s, and every frame count here is chosen from the tween's duration. Midway checks set a
 * linear ease, because under the default ease half the time is not half the distance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenEndValueTests
{
    /// <summary>
    /// Start makes the tween, Read fetches the property it should have changed, and Expected is
    /// that property's whole value, so an axis that should have stayed put is checked too.
    /// </summary>
    private sealed record Case(Func<Transform, Tween> Start, Func<Transform, Vector3> Read, Vector3 Expected);

    // The mover sits at local (1, 2, 3) under a parent at (10, 0, 0) scaled by 2: world (12, 4, 6).
    private static readonly Dictionary<string, Case> s_transformCases = new()
    {
        ["move"] = new(t => t.DOMove(new Vector3(-1f, -2f, -3f), 0.5f), t => t.Position, new Vector3(-1f, -2f, -3f)),
        ["move x"] = new(t => t.DOMoveX(5f, 0.5f), t => t.Position, new Vector3(5f, 4f, 6f)),
        ["move y"] = new(t => t.DOMoveY(5f, 0.5f), t => t.Position, new Vector3(12f, 5f, 6f)),
        ["move z"] = new(t => t.DOMoveZ(5f, 0.5f), t => t.Position, new Vector3(12f, 4f, 5f)),
        ["local move"] = new(t => t.DOLocalMove(new Vector3(7f, 8f, 9f), 0.5f), t => t.LocalPosition, new Vector3(7f, 8f, 9f)),
        ["local move x"] = new(t => t.DOLocalMoveX(5f, 0.5f), t => t.LocalPosition, new Vector3(5f, 2f, 3f)),
        ["local move y"] = new(t => t.DOLocalMoveY(5f, 0.5f), t => t.LocalPosition, new Vector3(1f, 5f, 3f)),
        ["local move z"] = new(t => t.DOLocalMoveZ(5f, 0.5f), t => t.LocalPosition, new Vector3(1f, 2f, 5f)),
        ["scale"] = new(t => t.DOScale(new Vector3(1f, 2f, 3f), 0.5f), t => t.LocalScale, new Vector3(1f, 2f, 3f)),
        ["uniform scale"] = new(t => t.DOScale(3f, 0.5f), t => t.LocalScale, new Vector3(3f)),
        ["rotate"] = new(t => t.DORotate(new Vector3(0f, 0f, 40f), 0.5f), t => t.EulerAngles, new Vector3(0f, 0f, 40f)),
        ["local rotate"] = new(t => t.DOLocalRotate(new Vector3(0f, 0f, 40f), 0.5f), t => t.LocalEulerAngles, new Vector3(0f, 0f, 40f)),
        ["jump"] = new(t => t.DOJump(new Vector3(20f, 1f, 6f), 3f, 2, 0.5f), t => t.Position, new Vector3(20f, 1f, 6f)),
    };

    /// <summary>
    /// Hands out only the names, so each case is reported by a readable string while its delegates
    /// stay in the dictionary.
    /// </summary>
    public static TheoryData<string> TransformCases() => [.. s_transformCases.Keys];

    [Theory]
    [MemberData(nameof(TransformCases))]
    public void Transform_tweens_end_exactly_on_their_end_values(string name)
    {
        using var scene = new TweenTestScene();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        // The parent's offset and scale make world and local values differ, so a tween that wrote
        // in the wrong space would miss its expected value.
        scene.Transform.SetParent(parent, worldPositionStays: false);
        scene.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var c = s_transformCases[name];

        var tween = c.Start(scene.Transform);
        scene.RunUntilComplete(tween);

        TweenTestScene.Near(c.Expected, c.Read(scene.Transform));
        Assert.Same(scene.Transform, tween.Target);
    }

    /// <summary>
    /// Three tweens of different lengths run on one transform. If a single-axis move wrote back a
    /// whole position remembered from its start, it would undo the axes the others had moved.
    /// </summary>
    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        using var scene = new TweenTestScene();
        scene.Transform.DOMoveX(4f, 0.5f);
        scene.Transform.DOMoveY(-2f, 0.25f);
        // The mover has no parent here, so its local z is also its world z.
        scene.Transform.DOLocalMoveZ(7f, 0.75f);

        // 45 frames are 0.75 s, the longest of the three; the y move ends at frame 15 and the x
        // move at frame 30.
        scene.Host.RunFrames(45);

        TweenTestScene.Near(new Vector3(4f, -2f, 7f), scene.Transform.Position);
    }

    /// <summary>
    /// Each arc is the smaller of the two ways round: 350 to 10 passes through 0 for 20 degrees
    /// instead of 340, and 0 to 270 goes backwards for 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(170f, 200f, 30f)]
    [InlineData(0f, 270f, 90f)]
    public void Rotation_takes_the_short_way_round(float from, float to, float shortArc)
    {
        using var scene = new TweenTestScene();
        scene.Transform.EulerAngles = new Vector3(0f, 0f, from);
        var tween = scene.Transform.DORotate(new Vector3(0f, 0f, to), 1f).SetEase(Ease.Linear);

        var turned = 0f;
        var last = from;
        // The condition also does the measuring: it adds the size of each frame's turn, so a
        // detour or the long way round would make the sum too large. DeltaAngle keeps a wrap such
        // as 359 to 1 at 2 degrees.
        scene.Driver.RunUntil("the turn to end", () =>
        {
            var z = scene.Transform.EulerAngles.Z;
            turned += MathF.Abs(Mathf.DeltaAngle(last, z));
            last = z;
            return tween.IsComplete;
        });

        Assert.Equal(shortArc, turned, 0.01f);
        // Compared as a difference of angles, since -90 and 270 are the same rotation.
        Assert.Equal(0f, Mathf.DeltaAngle(to, scene.Transform.EulerAngles.Z), 0.001f);
    }

    [Fact]
    public void Jump_arcs_above_the_straight_line_midway()
    {
        using var scene = new TweenTestScene();
        var end = new Vector3(4f, 2f, 0f);
        scene.Transform.DOJump(end, 3f, 1, 1f).SetEase(Ease.Linear);

        scene.Host.RunFrames(30);

        // Half of the linear second has passed, so the straight line from the origin is at (2, 1,
        // 0), and the single jump adds its full height of 3 to y.
        TweenTestScene.Near(new Vector3(2f, 1f + 3f, 0f), scene.Transform.Position, 1e-3f);
        scene.Host.RunFrames(30);
        Assert.Equal(end, scene.Transform.Position);
    }

    [Fact]
    public void Anchored_position_tweens_end_on_their_end_values()
    {
        using var scene = new TweenTestScene();
        var rect = scene.Object.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(10f, 20f);

        var both = rect.DOAnchorPos(new Vector2(-731f, -1157f), 0.5f);
        scene.RunUntilComplete(both);
        Assert.Equal(new Vector2(-731f, -1157f), rect.AnchoredPosition);

        // The two axes overlap in time, y ending at frame 15 and x at frame 30, and neither may
        // overwrite the other.
        rect.DOAnchorPosX(1349f, 0.5f);
        var y = rect.DOAnchorPosY(-463f, 0.25f);
        scene.Host.RunFrames(30);
        Assert.Equal(new Vector2(1349f, -463f), rect.AnchoredPosition);
        Assert.Same(rect, y.Target);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.25f)]
    public void Fill_amount_ends_on_its_end_value(float from, float to)
    {
        using var scene = new TweenTestScene();
        var image = scene.Object.AddComponent<Image>();
        image.FillAmount = from;

        // OutBack runs past the end value before it returns, so the exact comparison below shows
        // that the last write is the end value itself.
        var tween = image.DOFillAmount(to, 0.5f).SetEase(Ease.OutBack);
        scene.RunUntilComplete(tween);

        Assert.Equal(to, image.FillAmount);
        Assert.Same(image, tween.Target);
    }

    [Fact]
    public void Generic_tweens_blend_floats_vectors_and_colours()
    {
        using var scene = new TweenTestScene();
        var f = 0f;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var colour = Color.Black;
        // A plain object serves as owner, so a generic tween's target need not be an engine
        // object.
        var owner = new object();
        Tweens.To(owner, () => f, x => f = x, 8f, 1f).SetEase(Ease.Linear);
        Tweens.To(owner, () => v2, x => v2 = x, new Vector2(2f, 4f), 1f).SetEase(Ease.Linear);
        Tweens.To(owner, () => v3, x => v3 = x, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        Tweens.To(owner, () => colour, x => colour = x, Color.White, 1f).SetEase(Ease.Linear);

        scene.Host.RunFrames(30);

        Assert.Equal(4f, f, 1e-3f);
        Assert.Equal(1f, v2.X, 1e-3f);
        TweenTestScene.Near(new Vector3(1f, 2f, 3f), v3, 1e-3f);
        Assert.Equal(0.5f, colour.G, 1e-3f);
        scene.Host.RunFrames(30);
        // Unlike the midway checks this allows no tolerance: at completion the given end values
        // are written, not a blend close to them.
        Assert.Equal((8f, new Vector2(2f, 4f), new Vector3(2f, 4f, 6f), Color.White), (f, v2, v3, colour));
        Assert.False(Tweens.IsTweening(owner));
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Game.manipulation;

namespace App.Autoplay;

/// <summary>
/// How the built-in player's finger makes the moves of a play-through: the careful hand of a grown-up who waits for each
/// thing to be offered and moves exactly, or the sloppy hand of a small child.
/// </summary>
internal abstract class PlayerHand(GameHost host, Hand finger)
{
    /// <summary>The game being played.</summary>
    protected GameHost Host { get; } = host;

    /// <summary>The finger the moves are queued on.</summary>
    protected Hand Finger { get; } = finger;

    /// <summary>The hand the choice asks for: careful, or sloppy from the choice's seed.</summary>
    public static PlayerHand For(PlayChoice choice, GameHost host, Hand finger) =>
        choice.Sloppy ? new SloppyHand(host, finger, choice.Seed) : new CarefulHand(host, finger);

    /// <summary>Taps the named button once it can be pressed, and waits for the tap to end.</summary>
    public abstract IEnumerable<Wait> TapButton(string name);

    /// <summary>What the hand waits for before it picks up <paramref name="tool"/>.</summary>
    public abstract Wait Reach(string tool);

    /// <summary>What the hand waits for before a tool is used again; <paramref name="offered"/> is the game offering it.</summary>
    public abstract Wait Offered(Wait offered);

    /// <summary>
    /// Picks up <paramref name="tool"/> and moves it so that its working part <paramref name="part"/> passes through
    /// <paramref name="through"/> (world points), resting there <paramref name="holdAfter"/> frames at the end, and lets go;
    /// a hand that works in several strokes stops once <paramref name="finished"/> holds.
    /// </summary>
    public abstract IEnumerable<Wait> Work(string tool, string part, IReadOnlyList<Vector3> through, int holdAfter, Func<bool> finished);

    /// <summary>Presses on the scraper and pulls it up to <paramref name="height"/> (world), holding on while it catches up.</summary>
    public abstract IEnumerable<Wait> Pull(string scraper, float height);

    /// <summary>Drags the named object to the world point <paramref name="to"/> over about <paramref name="frames"/> frames.</summary>
    public abstract IEnumerable<Wait> Drag(string name, Vector3 to, int frames);

    /// <summary>Presses the named handle and keeps it down for about <paramref name="frames"/> frames after the press.</summary>
    public abstract IEnumerable<Wait> Hold(string handle, int frames);

    /// <summary>How long the hand keeps trying one task before it moves on.</summary>
    public abstract Tries Tries();

    /// <summary>Whatever the hand does with things the game has not offered yet, before it taps the next button.</summary>
    public abstract IEnumerable<Wait> Fumble();

    /// <summary>Waits until the finger has played out every queued move.</summary>
    public Wait Done(string what) => Finger.Done(what);

    /// <summary>The part of the held tool that does the work, or the tool itself.</summary>
    protected static GameObject WorkingPart(GameObject tool, string part) =>
        tool.Name == part ? tool : tool.Transform.Find(part)?.GameObject ?? tool;

    /// <summary>True when the tool follows the finger: a tool picked up, or anything that is not a gated tool.</summary>
    protected static bool InHand(GameObject tool) => tool.GetComponent<ToolDrag>() is not { } drag || drag.IsHeld;
}

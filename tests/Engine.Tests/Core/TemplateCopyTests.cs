/*
 * Checks how Instantiate copies a template object with its children and components. The Holder
 * component carries one field for each kind of value the copier must tell apart: plain values,
 * references into and out of the template, lists, nested data, delegates and excluded fields. The
 * tests fill it, copy the object and compare both sides. They also cover when the copy is woken,
 * where it is placed and what copying a component returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class TemplateCopyTests
{
    /// <summary>
    /// Plain data, not an engine object: the copier must duplicate it rather than share it, and
    /// also redirect the references inside its list.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int Count;
        public List<GameObject> Targets = [];
    }

    private sealed class Holder : Behaviour
    {
        public int Number;
        public GameObject? Inside;
        public GameObject? Outside;
        public Holder? Sibling;
        public List<Transform> Children = [];
        public Settings Data = new();
        public Action? Callback;
        /// <summary>
        /// Marked so that the copier skips it; the test sets 9 on the template and expects 0 on the
        /// copy.
        /// </summary>
        [NonSerialized]
        public int Scratch;
        /// <summary>
        /// Excluded from copying so that each instance counts only its own wake-ups; a count
        /// carried over from the template would spoil the expected 1.
        /// </summary>
        [NonSerialized]
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void A_copy_takes_fields_and_points_references_inside_the_template_at_the_copies()
    {
        using var host = new GameHost();
        var outside = new GameObject("outside");
        var template = new GameObject("Card");
        var handle = new GameObject("Handle");
        handle.Transform.SetParent(template.Transform);
        handle.Transform.LocalPosition = new Vector3(1, 2, 0);
        var holder = template.AddComponent<Holder>();
        holder.Number = 7;
        holder.Inside = handle;
        holder.Outside = outside;
        // A reference to the component itself, which must become the copy's own component and not
        // lead back to the template.
        holder.Sibling = holder;
        holder.Children.Add(handle.Transform);
        holder.Data.Count = 3;
        holder.Data.Targets.Add(handle);
        holder.Callback = () => { };
        holder.Scratch = 9;

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        // The template has one child, so index 0 is the copy of the handle.
        var copiedHandle = copy.Transform.GetChild(0).GameObject;

        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Equal("Handle", copiedHandle.Name);
        Assert.Equal(new Vector3(1, 2, 0), copiedHandle.Transform.LocalPosition);
        Assert.Equal(7, copied.Number);
        // References to objects within the template are redirected to their counterparts in the
        // copy, while the one to an object outside it stays as it was.
        Assert.Same(copiedHandle, copied.Inside);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copied, copied.Sibling);
        Assert.Same(copiedHandle.Transform, Assert.Single(copied.Children));
        Assert.NotSame(holder.Data, copied.Data);
        Assert.Equal(3, copied.Data.Count);
        Assert.Same(copiedHandle, Assert.Single(copied.Data.Targets));
        // Delegates are not carried over, so code that copies a template has to attach its
        // callbacks again.
        Assert.Null(copied.Callback);
        Assert.Equal(0, copied.Scratch);
        // Emptying the copy's list must leave the template's entry in place, which proves that the
        // two lists are separate.
        copied.Children.Clear();
        Assert.Single(holder.Children);
    }

    [Fact]
    public void A_copy_is_woken_once_after_it_is_complete_and_keeps_the_templates_activity()
    {
        using var host = new GameHost();
        var template = new GameObject("t");
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform);
        // Only the child is inactive here, so the copy's root still wakes, and the child's own
        // flag has to survive the copying.
        child.SetActive(false);
        template.AddComponent<Holder>();
        var copy = EngineObject.Instantiate(template);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveSelf);

        template.SetActive(false);
        var inactiveCopy = EngineObject.Instantiate(template);
        Assert.False(inactiveCopy.ActiveSelf);
        // An inactive copy is not woken by Instantiate; its Awake waits for the first activation
        // below.
        Assert.Equal(0, inactiveCopy.GetComponent<Holder>()!.Awakes);
        inactiveCopy.SetActive(true);
        Assert.Equal(1, inactiveCopy.GetComponent<Holder>()!.Awakes);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement_and_a_copy_without_one_its_world_placement()
    {
        using var host = new GameHost();
        var holderParent = new GameObject("parent");
        holderParent.Transform.Position = new Vector3(10, 0, 0);
        var template = new GameObject("t");
        template.Transform.SetParent(holderParent.Transform, false);
        template.Transform.LocalPosition = new Vector3(1, 1, 0);
        template.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        // Without a parent the world placement counts: (10, 0, 0) + (1, 1, 0) = (11, 1, 0), with
        // the 30 degree turn kept.
        var free = EngineObject.Instantiate(template);
        Assert.Null(free.Transform.Parent);
        AssertNear(new Vector3(11, 1, 0), free.Transform.Position);
        Assert.Equal(30f, free.Transform.EulerAngles.Z, 3);

        var newParent = new GameObject("other");
        newParent.Transform.Position = new Vector3(0, 5, 0);
        // With a parent the local placement counts: (0, 5, 0) + (1, 1, 0) = (1, 6, 0).
        var placed = EngineObject.Instantiate(template, newParent.Transform);
        AssertNear(new Vector3(1, 6, 0), placed.Transform.Position);

        // An explicit position replaces the template's own, and the result has no offset from the
        // template's parent.
        var atPoint = EngineObject.Instantiate(template, new Vector3(3, 3, 0), Quaternion.Identity);
        AssertNear(new Vector3(3, 3, 0), atPoint.Transform.Position);
    }

    [Fact]
    public void Copying_a_component_returns_the_copys_component()
    {
        using var host = new GameHost();
        var template = new GameObject("t").AddComponent<Holder>();
        // Given a component, Instantiate copies its whole object and returns the matching
        // component; Name reads the object's name, hence the suffix.
        var copy = EngineObject.Instantiate(template);
        Assert.NotSame(template, copy);
        Assert.Equal("t(Clone)", copy.Name);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

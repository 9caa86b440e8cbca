/*
 * Checks what a copy shares with its source and what it gets for itself, through
 * Template.Instantiate, EngineObject.Instantiate and DataAsset.Clone. Each test builds a source,
 * copies it, then compares identity with Same and NotSame, or changes one side and looks at the
 * other. References inside the copied tree must lead to the copy, while outside objects and data
 * assets stay shared. Recorder, Shapes and Holder supply the fields to be copied, and Recorder's
 * static journal shows which notices and calls ran.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Core;

public sealed class CopyTests : EngineFixture
{
    [Fact]
    public void ACopyRemapsInnerReferencesSharesOuterOnesAndDeepCopiesLists()
    {
        var outside = new SceneObject("outside").AddComponent(new Recorder { Label = "out" });
        var root = SceneObject.CreateInert("root");
        var a = root.AddComponent(new Recorder { Label = "a", Numbers = [1, 2] });
        var child = SceneObject.CreateInert("child");
        child.Transform.SetParent(root.Transform, false);
        // b points up to a, inside the tree, while a points to an object outside it, so one copy
        // shows both the remapped and the shared case.
        var b = child.AddComponent(new Recorder { Label = "b", Other = a });
        a.Other = outside;
        a.Clicked.Bind(b.Ping);

        var copy = new Template(root).Instantiate();

        var ca = copy.GetComponent<Recorder>()!;
        var cb = copy.Find("child")!.GetComponent<Recorder>()!;
        Assert.Equal("root(Clone)", copy.Name);
        Assert.Equal(7, "(Clone)".Length);
        Assert.NotSame(a, ca);
        Assert.Same(ca, cb.Other);
        Assert.Same(outside, ca.Other);
        Assert.NotSame(a.Numbers, ca.Numbers);
        Assert.Equal([1, 2], ca.Numbers);

        // Removes whatever making the objects recorded, so only the invoked event can fill the
        // journal. The copy of b keeps its label, so b:ping shows that the bound call came across
        // and ran once.
        Recorder.Journal.Clear();
        ca.Clicked.Invoke();
        Assert.Equal(["b:ping"], Recorder.Journal);
    }

    [Fact]
    public void ACopyOfALiveObjectCarriesNoRunTimeListenersOrRunTimeState()
    {
        var live = new SceneObject("live");
        var r = live.AddComponent(new Recorder { Label = "r" });
        r.RuntimeState = 42;
        r.RuntimeEvent += () => { };
        var calls = 0;
        // Added with AddListener, unlike the Bind call in the test above: bound calls are copied,
        // run-time listeners are not, so calls stays 0.
        r.Clicked.AddListener(() => calls++);

        // Passing a component copies the object it sits on and returns the matching component of
        // the copy, as the object's name below confirms.
        var copy = EngineObject.Instantiate(r);

        Assert.Equal(0, copy.RuntimeState);
        Assert.False(copy.HasRuntimeListener);
        copy.Clicked.Invoke();
        Assert.Equal(0, calls);
        Assert.Equal("live(Clone)", copy.SceneObject.Name);
    }

    [Fact]
    public void ATemplateIsInertAndItsCopyTakesPlacementAndParent()
    {
        Recorder.Journal.Clear();
        var template = new Template("t", root =>
        {
            root.AddComponent(new Recorder { Label = "t" });
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
        });
        Assert.NotNull(template.Get<Recorder>());
        // Building the template runs the delegate and adds the component, yet no notice is sent.
        // The create entry appears only after Instantiate.
        Assert.Empty(Recorder.Journal);
        Assert.Null(template.Root.Scene);

        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var copy = template.Instantiate(parent.Transform);
        // The template's position is kept as local to the new parent: (10, 0, 0) plus (1, 2, 3)
        // gives (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.Same(Scene, copy.Scene);
        Assert.Contains("t:create", Recorder.Journal);
    }

    [Fact]
    public void DataAssetsAreSharedByCopiesAndClonedOnRequest()
    {
        var asset = DataAsset.Create<Tuning>("tuning", t => t.Values.Add(3));
        var root = SceneObject.CreateInert("root");
        root.AddComponent(new Holder { Tuning = asset });
        var copy = new Template(root).Instantiate().GetComponent<Holder>()!;
        // A data asset held in a field is passed on by reference, so a change to it would show in
        // both holders.
        Assert.Same(asset, copy.Tuning);

        var clone = asset.Clone<Tuning>();
        // The clone has its own list, now [3, 4], while the asset keeps [3].
        clone.Values.Add(4);
        Assert.Equal([3], asset.Values);
        Assert.Equal("tuning(Clone)", clone.Name);
    }

    [Fact]
    public void ArraysAndListsOfPlainValuesAreCopiedWholeAndThoseOfObjectsAreRemapped()
    {
        var root = SceneObject.CreateInert("root");
        var shared = new[] { 0.5f, 1.5f };
        var a = root.AddComponent(new Shapes
        {
            Samples = shared,
            SameSamples = shared,
            Points = [new Vector2(1, 2), new Vector2(3, 4)],
            Names = ["x", "y"],
            Path = [Vector3.One, Vector3.UnitZ],
        });
        // Set after construction because the object initializer cannot refer to the component
        // being made. The null entry checks that an empty slot keeps its place when references are
        // remapped.
        a.Links = [a];
        a.Others = [a, null];

        var copy = new Template(root).Instantiate().GetComponent<Shapes>()!;

        Assert.NotSame(a, copy);
        Assert.NotSame(a.Samples, copy.Samples);
        Assert.Equal(shared, copy.Samples);
        // One array held twice is one copy held twice.
        Assert.Same(copy.Samples, copy.SameSamples);
        // Equal compares element by element and would also pass on a shared collection; the writes
        // further down show that Samples, Points and Path are separate.
        Assert.Equal(a.Points, copy.Points);
        Assert.Equal(a.Names, copy.Names);
        Assert.Equal(a.Path, copy.Path);
        Assert.Same(copy, Assert.Single(copy.Links));
        Assert.Equal([copy, null], copy.Others);
        copy.Samples[0] = 9;
        copy.Points[0] = Vector2.Zero;
        copy.Path.Add(Vector3.UnitX);
        Assert.Equal(0.5f, a.Samples[0]);
        Assert.Equal(new Vector2(1, 2), a.Points[0]);
        Assert.Equal(2, a.Path.Count);
    }

    /// <summary>
    /// The fields cover different element kinds, in arrays and lists: plain numbers, structs,
    /// strings and references to components, the last of which need remapping rather than plain
    /// copying.
    /// </summary>
    private sealed class Shapes : Component
    {
        public float[] Samples = [];
        public float[] SameSamples = [];
        public Vector2[] Points = [];
        public string[] Names = [];
        public List<Vector3> Path = [];
        public List<Shapes> Links = [];
        public Shapes?[] Others = [];
    }

    private sealed class Tuning : DataAsset
    {
        public List<int> Values = [];
    }

    private sealed class Holder : Component
    {
        public Tuning? Tuning;
    }
}

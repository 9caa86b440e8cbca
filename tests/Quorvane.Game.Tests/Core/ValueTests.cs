/*
 * Checks the value wrappers: resettable, optional, shared and keyed values, and the holder of a
 * single instance. Callbacks write old and new values into lists, which shows when a store is
 * reported and not just what remains. Base and Owner supply fields of different visibility,
 * static, null and aliased, for the sweep that finds resettable fields by reflection.
 */
using Quorvane.Core;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class ValueTests : CoreFixture
{
    private class Base
    {
        private readonly ResetableVar<int> _hidden = new(1);
        protected ResetableVar<int> Shared = new(2);

        public int Hidden => _hidden.Value;

        public void SetHidden(int v) => _hidden.Value = v;
    }

    private sealed class Owner : Base
    {
        public static ResetableVar<bool> Flag = new(false);
        public ResetableVar<float> Speed = new(3f);
        public ResetableVar<float>? Missing = null;
        /// <summary>
        /// Refers to the same object as Speed, so a sweep over the fields reaches that object
        /// twice.
        /// </summary>
        public ResetableVar<float> Alias;
        public int Plain = 7;

        public Owner() => Alias = Speed;

        public ResetableVar<int> SharedVar => Shared;
    }

    [Fact]
    public void EveryStoreAndResetRunsTheCallbackEvenWhenNothingChanges()
    {
        var v = new ResetableVar<int>(5);
        var calls = new List<(int, int)>();
        Assert.Equal(5, v.Value);
        v.SetOnValueChangeMethod((a, b) => calls.Add((-1, -1)));
        v.SetOnValueChangeMethod((a, b) => calls.Add((a, b)));
        v.Value = 5;
        v.DefaultValue = 9;
        Assert.Equal(5, v.Value);
        v.ResetVar();
        v.ResetVar();
        // The second callback replaced the first, so no (-1, -1) appears. Changing the default
        // raises nothing and leaves the value at 5 until the reset.
        Assert.Equal([(5, 5), (5, 9), (9, 9)], calls);
        Assert.Equal("ResetableVar<System.Int32> = 9", v.ToString());
        ResetableVar<int>? none = null;
        ResetableVar<bool>? noFlag = null;
        // A null wrapper converts to the default of its type instead of throwing.
        Assert.Equal(0, (int)none);
        Assert.False((bool)noFlag);
    }

    [Fact]
    public void DebugLinesShowTheResetThenTheStore()
    {
        var v = new ResetableVar<int>(0, true) { Value = 3 };
        // The initialiser's store of 3 is logged too, so the log is emptied before the reset.
        Logged.Clear();
        v.ResetVar();
        Assert.Equal(["Reset value from 3 to 0", "Value is set to 0"], Lines(LogLevel.Info));
    }

    [Fact]
    public void TheSweepVisitsOwnFieldsStaticsAndInheritedNonPrivateFieldsOnly()
    {
        var o = new Owner();
        var resets = 0;
        o.Speed.SetOnValueChangeMethod((_, _) => resets++);
        o.Speed.Value = 10;
        o.SharedVar.Value = 20;
        o.SetHidden(30);
        Owner.Flag.Value = true;
        // The store of 10 already ran the callback, so the count starts again here.
        resets = 0;
        ResetableVarsMethod.ResetVars(o);
        Assert.Equal(3f, o.Speed.Value);
        // Two resets of one object: once through Speed and once through Alias.
        Assert.Equal(2, resets);
        Assert.Equal(2, o.SharedVar.Value);
        Assert.Equal(30, o.Hidden);
        Assert.False(Owner.Flag.Value);
        // The four are Flag, Speed, Alias and Shared; Missing is null, and _hidden is private to
        // the base class.
        Assert.Equal(4, UtilF.GetAllVariableOfType<IResetableVar>(o).Count);
        ResetableVarsMethod.ResetVars(new object());
    }

    [Fact]
    public void AnOptionalValueIsCopiedAndOnlyUseSwitchesItOn()
    {
        var off = new OptionalVar<float>(false) { Value = 2.5f };
        Assert.False(off.Enabled);
        Assert.Equal(2.5f, (float)off);
        // Assignment copies the struct, so switching the copy on leaves the first one off.
        var copy = off;
        copy.Use(2.5f);
        Assert.True(copy.Enabled);
        Assert.False(off.Enabled);
        Assert.Equal(default, new OptionalVar<Color>(false).Value);
        Assert.True(new OptionalVar<int>(4).Enabled);
    }

    [Fact]
    public void ASharedVariableRaisesOnEveryStore()
    {
        var flag = DataAsset.Create<ScriptableBool>("Swipe", f => f.m_value = true);
        var seen = new List<bool>();
        flag.OnValueChange += () => seen.Add(flag.Value);
        flag.Value = true;
        flag.SetValue(false);
        // Storing true over true is still reported.
        Assert.Equal([true, false], seen);
        Assert.False(flag);
    }

    [Fact]
    public void KeyValuePairsAndSingleInstances()
    {
        var pair = new KeyValueVar<string, int>("a", 1);
        pair.SetValue(2);
        Assert.Equal(2, (int)pair);
        var template = new Template("Thing", r => r.AddComponent<SceneMarker>());
        var holder = new InstanceHandler<SceneMarker> { prefab = template.Get<SceneMarker>() };
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new(10, 0, 0);
        var first = holder.GetInstance(position: new(1, 2, 0), parent: parent.Transform);
        Assert.Same(first, holder.GetInstance());
        // The position is in world space: the parent at x = 10 does not shift it.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), first.Transform.Position);
        Assert.Same(parent.Transform, first.Transform.Parent);
        EngineObject.Destroy(first.SceneObject);
        Frame();
        Assert.False(holder.HasInstance);
        // The stale reference remains readable after the destruction, so HasInstance is the one to
        // ask; GetInstance then builds a new object.
        Assert.Same(first, holder.Instance);
        Assert.NotSame(first, holder.GetInstance());
    }
}

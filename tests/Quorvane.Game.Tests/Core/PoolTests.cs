/*
 * Covers the life of pooled objects: building pools from templates, taking, resetting, returning,
 * and what scene unloads and pool resets do to copies still in use. MakeHandler creates the
 * handler, and the static PoolHandler calls then work on the first one made, so it must come
 * before any take that should succeed. Multi stands for types with one pool per index and Part for
 * children reset along with their owner. An entry counts as free when it is inactive in the
 * hierarchy, which several of the tests rely on.
 */
using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class PoolTests : CoreFixture
{
    public sealed class Multi : Component, IMultiPoolable
    {
        public int Index;

        /// <summary>
        /// Forms part of the pool's key, so two templates of this type can be pooled side by side
        /// if their indexes differ.
        /// </summary>
        public int PoolIndex
        {
            get => Index;
            set => Index = value;
        }

        public void ResetVars() { }
    }

    public sealed class Part : Component, IPoolableChild
    {
        /// <summary>
        /// Starts at 1 and not 0, so a reset to the starting value can be told from one that merely
        /// clears.
        /// </summary>
        public ResetableVar<int> Charge = new(1);
        /// <summary>
        /// Counts ResetVars calls. It is a plain int, so the reset of the resettable fields leaves
        /// it alone and the count keeps growing.
        /// </summary>
        [RuntimeOnly] public int Resets;

        public void ResetVars() => Resets++;
    }

    private static readonly Template PieceTemplate = new("Piece", r => r.AddComponent<Piece>());

    private static Template MultiTemplate(int index) => new($"Multi{index}", r => r.Add<Multi>(m => m.Index = index));

    private static PoolHandler MakeHandler(Action<PoolHandler> setup) => new SceneObject("Pools").Add(setup);

    [Fact]
    public void TakingReusesTheFirstFreeEntryResetAndUnderThePoolParent()
    {
        // baseInstanceCount makes the copies up front, and they wait inactive until taken.
        MakeHandler(p => p.prePooledObjects = [new() { prefabToPool = PieceTemplate.Get<Piece>(), baseInstanceCount = 3 }]);
        var pool = PoolHandler.GetPoolOfObject<Piece>()!;
        Assert.Equal(3, pool.Count);
        Assert.All(pool, e => Assert.False(e.SceneObject.ActiveSelf));
        var a = PoolHandler.GetObject<Piece>()!;
        var b = PoolHandler.GetObject<Piece>()!;
        var c = PoolHandler.GetObject<Piece>()!;
        b.Hits.Value = 9;
        var resets = b.Resets;
        b.GoBackToPool();
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(0, b.Hits.Value);
        var again = PoolHandler.GetObject<Piece>()!;
        // All three entries were taken and only b came back, so b is the one free entry and the
        // pool need not grow.
        Assert.Same(b, again);
        Assert.True(again.SceneObject.ActiveInHierarchy);
        Assert.Equal("Pool Parent", again.Transform.Parent!.SceneObject.Name);
        // One reset on the way back and one on being taken again.
        Assert.Equal(resets + 2, again.Resets);
        Assert.Equal(3, pool.Count);
        Assert.NotSame(a, c);
    }

    [Fact]
    public void TakingAndReturningListsTheResettableFieldsOnceForAllCycles()
    {
        MakeHandler(p => p.prePooledObjects = [new() { prefabToPool = PieceTemplate.Get<Piece>(), baseInstanceCount = 1 }]);
        PoolHandler.GetObject<Piece>()!.GoBackToPool();
        // Read after one full cycle, when the fields have been listed; the 2,000 cycles that
        // follow must not raise it.
        var listings = Quorvane.Core.UtilF.FieldListingsOf(typeof(Piece));
        for (var i = 0; i < 2_000; i++)
        {
            var piece = PoolHandler.GetObject<Piece>()!;
            piece.Hits.Value = i + 1;
            piece.GoBackToPool();
            Assert.Equal(0, piece.Hits.Value);
        }

        // Guards the comparison below, which would also hold if the counter never counted at all.
        Assert.True(listings > 0);
        Assert.Equal(listings, Quorvane.Core.UtilF.FieldListingsOf(typeof(Piece)));
    }

    [Fact]
    public void MultiPoolableTemplatesGetOnePoolPerIndex()
    {
        MakeHandler(p => p.prefabsToPool = [MultiTemplate(0).Get<Multi>(), MultiTemplate(1).Get<Multi>(), PieceTemplate.Get<Piece>(), PieceTemplate.Get<Piece>()]);
        Assert.Equal(1, PoolHandler.GetObject<Multi>(1)!.Index);
        // Without an index the lookup finds neither pool; it does not fall back to index 0.
        Assert.Null(PoolHandler.GetObject<Multi>());
        // The error comes from listing the Piece template twice. The two Multi templates have
        // different keys and raise none.
        Assert.Single(Lines(LogLevel.Error), "Error ! Pool handler has two prefab of same key. Please set IMultiPoolableInterface on said type");
    }

    [Fact]
    public void AnObjectUnderADeactivatedOwnerCountsAsFree()
    {
        MakeHandler(p => p.prefabsToPool = [PieceTemplate.Get<Piece>()]);
        var owner = new SceneObject("Owner");
        var taken = PoolHandler.GetObject<Piece>()!;
        taken.Transform.SetParent(owner.Transform);
        owner.SetActive(false);
        // The piece was never returned or switched off itself; its inactive owner is enough for it
        // to be handed out again.
        Assert.Same(taken, PoolHandler.GetObject<Piece>());
    }

    [Fact]
    public void WithoutAHandlerOrWithABadTemplateNothingIsTaken()
    {
        Assert.Null(PoolHandler.GetObject<Piece>());
        MakeHandler(_ => { });
        // The handler now exists but knows no Piece, and a null template gives it nothing to build
        // a pool from.
        Assert.Null(PoolHandler.GetObject<Piece>(null));
        var wrong = new Template("Wrong", r => r.AddComponent<SceneMarker>());
        // The root holds no Piece, so GetComponent gives null and this ends like the call above.
        Assert.Null(PoolHandler.GetObject<Piece>((Piece?)wrong.Root.GetComponent<Piece>()));
        Assert.Contains("Error : Tried to add real time pool of object with an no prefab : Piece", Lines(LogLevel.Error));
        // A valid template needs no preparation: its pool is made on this first take.
        Assert.NotNull(PoolHandler.GetObject(PieceTemplate.Get<Piece>()));
    }

    [Fact]
    public void ALaterHandlerSwitchesItselfOffAndAddsNoPools()
    {
        MakeHandler(p => p.prefabsToPool = [PieceTemplate.Get<Piece>()]);
        var later = MakeHandler(p => p.prefabsToPool = [MultiTemplate(0).Get<Multi>()]);
        Assert.False(later.SceneObject.ActiveSelf);
        Assert.Null(PoolHandler.GetPoolOfObject<Multi>(0));
        // Called on the switched-off handler, this must leave the active handler's pools standing,
        // as the next check shows.
        later.ResetPool();
        Assert.NotNull(PoolHandler.GetPoolOfObject<Piece>());
    }

    [Fact]
    public void ResettingThePoolsDestroysFreeCopiesAndNeverHandsOutOldOnes()
    {
        var handler = MakeHandler(p => p.prefabsToPool = [PieceTemplate.Get<Piece>()]);
        var inUse = PoolHandler.GetObject<Piece>()!;
        var free = PoolHandler.GetObject<Piece>()!;
        free.GoBackToPool();
        handler.ResetPool();
        // The destroyed copy is looked at only after a frame has passed.
        Frame();
        Assert.False(free.IsAlive());
        Assert.True(inUse.IsAlive());
        var fresh = PoolHandler.GetObject<Piece>()!;
        Assert.NotSame(inUse, fresh);
        // The new pool holds just the fresh copy; the one still in use lives on but belongs to no
        // pool.
        Assert.Single(PoolHandler.GetPoolOfObject<Piece>()!);
    }

    [Fact]
    public void ChildPartsAreResetWithTheirOwner()
    {
        var template = new Template("Owner", r =>
        {
            r.AddComponent<Piece>();
            // Passes the owner's resets on to the IPoolableChild parts beneath it.
            r.AddComponent<PoolableChildTransferer>();
            var child = new SceneObject("Child");
            child.Transform.SetParent(r.Transform, false);
            child.AddComponent<Part>();
        });
        MakeHandler(p => p.prefabsToPool = [template.Get<Piece>()]);
        var piece = PoolHandler.GetObject<Piece>()!;
        var part = piece.GetComponentInChildren<Part>()!;
        part.Charge.Value = 4;
        var before = part.Resets;
        piece.GoBackToPool();
        Assert.Equal(1, part.Charge.Value);
        Assert.Equal(before + 1, part.Resets);
    }

    [Fact]
    public void DestroyedEntriesAreSkippedWhenEverythingGoesBack()
    {
        MakeHandler(p => p.prefabsToPool = [PieceTemplate.Get<Piece>()]);
        var a = PoolHandler.GetObject<Piece>()!;
        var b = PoolHandler.GetObject<Piece>()!;
        EngineObject.Destroy(a.SceneObject);
        Frame();
        PoolHandler.CleanAllPools();
        Assert.False(b.SceneObject.ActiveSelf);
        // The destroyed entry has been dropped from the pool, not merely passed over.
        Assert.Single(PoolHandler.GetPoolOfObject<Piece>()!);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnyUnloadTakesBackWhatTheScenesObjectsHeldBeforeTheyAreTornDown()
    {
        MakeHandler(p => p.prefabsToPool = [PieceTemplate.Get<Piece>()]);
        Piece? held = null;
        Scenes.Register("Level", _ =>
        {
            var owner = new SceneObject("Owner");
            held = PoolHandler.GetObject<Piece>()!;
            // Puts the piece inside the level's own hierarchy, where it would be destroyed with
            // its owner if it were not taken back first.
            held.Transform.SetParent(owner.Transform);
        });
        Scenes.Load("Level", SceneLoadMode.Additive);
        Frame();
        Scenes.Unload("Level");
        Frame();
        Assert.True(held.IsAlive());
        Assert.False(held!.SceneObject.ActiveSelf);
        // Moved out from under the owner as well as switched off, so it outlives the level and can
        // be taken again.
        Assert.Equal("Pool Parent", held.Transform.Parent!.SceneObject.Name);
        Assert.Same(held, PoolHandler.GetObject<Piece>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void ACopyLentBeforeAResetIsStoppedByTheNextUnload()
    {
        // A level resets the pools at its start, after its runner was already taken; the runner waits under the kept
        // pool parent, so no unload destroys it with the level, and it must not run on in the scenes after.
        var handler = MakeHandler(p => p.prefabsToPool = [PieceTemplate.Get<Piece>()]);
        Piece? held = null;
        Scenes.Register("Level", _ => held = PoolHandler.GetObject<Piece>()!);
        Scenes.Load("Level", SceneLoadMode.Additive);
        Frame();
        handler.ResetPool();
        // The reset leaves the lent copy running; only the unload below ends it.
        Assert.True(held!.SceneObject.ActiveInHierarchy);
        Scenes.Unload("Level");
        Frame();
        // Destroyed and not returned, unlike the copy in the test above, because the pool it came
        // from was replaced by the reset.
        Assert.False(held.IsAlive());
        // Inactive pieces are searched too and then filtered by their state, so any copy still
        // running would be found.
        Assert.DoesNotContain(Runtime.FindAll<Piece>(includeInactive: true), p => p.SceneObject.ActiveInHierarchy);
        Assert.Empty(Errors);
    }
}

/*
 * Covers the visual effects: playing pooled copies of a particle template, changing materials by
 * key or by renderer, and tying particles, bodies and animators to the game's time. The
 * constructor places an FxManager that knows one template, Spark, and the static PlayFx finds it
 * by name. Plays apply the overrides of an FxSettings to a copy, which its stop action later
 * disables for reuse or destroys. Tests step frames to let copies run out, since a copy is free
 * again once its particles are done.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Core;

public sealed class EffectTests : CoreFixture
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>A one-shot burst with a child system and a child tagged to keep its colour.</summary>
    private static readonly Template Spark = new("Spark", r =>
    {
        // Five particles at time 0, each living 0.2 s, with no loop and no steady emission. A copy
        // is therefore done well within the 40 frames (0.67 s) that the tests step to free it.
        static void OneShot(ParticleSystem p)
        {
            p.Main.Duration = 0.1f;
            p.Main.Loop = false;
            p.Main.StartLifetime = 0.2f;
            p.Emission.RateOverTime = 0;
            p.Emission.SetBurst(0, new Burst(0, 5));
        }
        r.Add<ParticleSystem>(OneShot);
        var child = new SceneObject("Child");
        child.Transform.SetParent(r.Transform, false);
        child.Add<ParticleSystem>(OneShot);
        var kept = new SceneObject("Kept") { Tag = "NoColorChange" };
        kept.Transform.SetParent(r.Transform, false);
        kept.Add<ParticleSystem>(OneShot);
        // Below has no tag of its own. It sits under the tagged object to show that the tag
        // shields the whole subtree and not just the object that carries it.
        var below = new SceneObject("Below");
        below.Transform.SetParent(kept.Transform, false);
        below.Add<ParticleSystem>(OneShot);
    });

    public EffectTests() => new SceneObject("Fx").Add<FxManager>(m => m.fxs = [Spark.Get<ParticleSystem>()]);

    /// <summary>
    /// An empty path stands for the root system; other paths are looked up below it.
    /// </summary>
    private static Color StartColor(ParticleSystem fx, string path) =>
        (path.Length == 0 ? fx : fx.SceneObject.Find(path)!.GetComponent<ParticleSystem>()!).Main.StartColor.Color;

    [Fact]
    public void PooledCopiesAreNumberedAndReusedOnceTheirStopActionFreedThem()
    {
        var a = FxManager.PlayFx(new FxSettings("Spark"))!;
        // The first copy is still playing, so the second play has to make another.
        var b = FxManager.PlayFx(new FxSettings("Spark"))!;
        // The engine's copy name (the template's plus seven characters), then the copy's number in its pool.
        Assert.Matches("^Spark.{7}_1$", a.Name);
        Assert.EndsWith("_2", b.Name);
        // The stop action is set on nested systems as well as on the root.
        Assert.Equal(ParticleStopAction.Disable, b.SceneObject.Find("Kept/Below")!.GetComponent<ParticleSystem>()!.Main.StopAction);
        Frame(40);
        Assert.False(a.SceneObject.ActiveSelf);
        // Both copies are free, and the first in the pool is taken. The pool then still counts 2,
        // and the replayed copy is not entered in the tracked list a second time.
        Assert.Same(a, FxManager.PlayFx(new FxSettings("Spark").UseRot(new Vector3(0, 0, 90))));
        Assert.True(a.IsPlaying);
        Assert.Equal(2, FxManager.I!.PoolOf("Spark")!.Count);
        Assert.Equal([a, b], FxManager.I.InstantiatedFxs);
    }

    [Fact]
    public void CopiesWarmedAsTheSceneStartsWaitUnplayedAndServeThePlaysBeforeAnyIsMade()
    {
        var manager = new SceneObject("Warm fx").Add<FxManager>(m =>
        {
            m.fxs = [Spark.Get<ParticleSystem>()];
            // Asks for three copies to be made at the scene's start, before a play needs them.
            m.prewarmed["Spark"] = 3;
        });
        // Seeded just before the frame that makes the copies. The number drawn afterwards must
        // equal the first one after a fresh seed of 7, which holds when the warming drew none.
        EngineRandom.Seed(7);
        Frame();
        var pool = manager.PoolOf("Spark")!;
        Assert.Equal(3, pool.Count);
        Assert.All(pool, c => Assert.False(c.SceneObject.ActiveInHierarchy || c.IsPlaying));
        // Nothing of a waiting copy ran: the engine's random numbers, which also lay out the runner's level, are untouched.
        var next = EngineRandom.Range(0, 1_000_000);
        EngineRandom.Seed(7);
        Assert.Equal(EngineRandom.Range(0, 1_000_000), next);

        var played = Enumerable.Range(0, 3).Select(_ => FxManager.PlayFx(new FxSettings("Spark").UsePos(1, 2, 3))!).ToList();
        // The plays take the waiting copies in pool order, so the pool does not grow. It also
        // shows that static plays go to this manager and not to the constructor's.
        Assert.Equal(pool, played);
        Assert.Equal(3, pool.Count);
        Frame();
        Assert.All(played, p => Assert.Equal((5, new Vector3(1, 2, 3)), (p.ParticleCount, p.Transform.Position)));
        Assert.Same(manager.Transform, played[0].Transform.Parent);
        // The three warmed copies are busy, so a fourth is made and numbered on from them.
        Assert.EndsWith("_4", FxManager.PlayFx(new FxSettings("Spark"))!.Name);
    }

    [Fact]
    public void TheTrackedCopiesStayAsManyAsTheCopiesOverALongSessionAndAResetStillStopsThemAll()
    {
        // A long visit: the pool's copies are played over and over, loose copies come and are destroyed.
        for (var round = 0; round < 300; round++)
        {
            FxManager.PlayFx(new FxSettings("Spark"));
            FxManager.PlayFx(new FxSettings("Spark"));
            FxManager.PlayFx(new FxSettings("Spark").UsePool(false));
            // Two rounds in three step a single frame, so their copies overlap with the next
            // round's; every third round runs 40 frames and frees them. At most three rounds of
            // two pooled copies are alive together, six in all, which is why the bound of 10 below
            // leaves room.
            Frame(round % 3 == 0 ? 40 : 1);
        }
        // Lets the last copies run out, so that the pool is free and the loose copies are
        // destroyed before the counting starts.
        Frame(40);
        var pool = FxManager.I!.PoolOf("Spark")!;
        var loose = FxManager.PlayFx(new FxSettings("Spark").UsePool(false))!;
        var again = FxManager.PlayFx(new FxSettings("Spark"))!;
        Assert.Contains(again, pool);
        // Every pooled copy once, the one loose copy that still exists, and nothing for the 300 destroyed.
        Assert.Equal(pool.Count + 1, FxManager.I.InstantiatedFxs.Count);
        // A copy tracked once per play instead of once per copy would show up here as a duplicate.
        Assert.Equal(FxManager.I.InstantiatedFxs.Count, FxManager.I.InstantiatedFxs.Distinct().Count());
        Assert.True(pool.Count < 10, $"{pool.Count} pooled copies");

        FxManager.ResetFxs();
        Assert.False(loose.IsPlaying);
        Assert.False(again.IsPlaying);
    }

    [Fact]
    public void OverridesFollowTheirOrderAndTheColourSkipsTaggedSubtrees()
    {
        var parent = new SceneObject("Holder").Transform;
        // Both scales are given on purpose: the vector (1, 2, 1) wins over the uniform 0.5. The
        // burst of 12 replaces the template's 5.
        var fx = FxManager.PlayFx(new FxSettings("Spark").UsePos(1, 2, 3).UseScale(0.5f).UseScaleVector(new Vector3(1, 2, 1))
            .UseCol(Red).UseSpeed(2).UseRadius(0.25f).UseBurst(12).UseTrailColor(Red).UseParent(parent))!;
        Assert.Same(parent, fx.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), fx.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 1), fx.Transform.LocalScale);
        // The colour reaches the root and its plain child. The tagged object and the untagged one
        // below it keep the template's white.
        Assert.Equal((Red, Red, Color.White, Color.White), (StartColor(fx, ""), StartColor(fx, "Child"), StartColor(fx, "Kept"), StartColor(fx, "Kept/Below")));
        Assert.Equal(Red, fx.Trails.ColorOverLifetime.Color);
        Assert.Equal(2, fx.SceneObject.Find("Kept/Below")!.GetComponent<ParticleSystem>()!.Main.StartSpeedMultiplier);
        // A speed of 2 doubles the start speed, down to the nested systems, and halves the start
        // delay: 1 / 2 = 0.5.
        Assert.Equal(0.5f, fx.Main.StartDelayMultiplier);
        Assert.Equal((0.25f, 12f), (fx.Shape.Radius, fx.Emission.GetBurst(0).Count.Min));
    }

    [Fact]
    public void UnpooledImmortalAndUnknownPlaysAreHandledApart()
    {
        var loose = FxManager.PlayFx(new FxSettings("Spark").UsePool(false))!;
        // An unpooled play does not even create a pool for its name. Its copy carries the Destroy
        // stop action, since no pool will take it back.
        Assert.Null(FxManager.I!.PoolOf("Spark"));
        Assert.Equal(ParticleStopAction.Destroy, loose.Main.StopAction);
        // An immortal copy has no stop action and is passed over by ResetFxs, unlike the loose one
        // beside it.
        var kept = FxManager.PlayFx(new FxSettings("Spark") { isImmortal = true })!;
        Assert.Equal(ParticleStopAction.None, kept.Main.StopAction);
        FxManager.ResetFxs();
        Assert.True(kept.IsPlaying);
        Assert.False(loose.IsPlaying);
        Frame(40);
        Assert.Null(loose.OrNull());
        // An unknown name gives null and an information line, not an exception or an error, so
        // callers must allow for null.
        Assert.Null(FxManager.PlayFx(new FxSettings("Nothing")));
        Assert.Contains("Did not found fx named : Nothing", Lines(LogLevel.Info));
    }

    [Fact]
    public void ASpriteOverrideMapsTheSpritesRegionOntoTheRootsPropertyBlock()
    {
        var sheet = new Texture2D(200, 100);
        var sprite = Sprite.Create(sheet, new Rect(50, 25, 100, 50), new Vector2(0.5f, 0.5f));
        var fx = FxManager.PlayFx(new FxSettings("Spark").UseSprite(sprite))!;
        var block = new MaterialPropertyBlock();
        fx.Renderer!.GetPropertyBlock(block);
        Assert.Same(sheet, block.GetTexture("_BaseMap"));
        // Scale first, then offset, as fractions of the sheet: 100/200 and 50/100 give 0.5 and
        // 0.5, 50/200 and 25/100 give 0.25 and 0.25.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.25f, 0.25f), block.GetVector("_BaseMap_ST"));
    }

    [Fact]
    public void AMatUpdaterKeepsItsRenderersValuesApartFromTheSharedMaterial()
    {
        // One material serves both sprites, so a value written to it would show on both. The
        // updaters must hold 0.5 and 0.2 apart and leave the material without the property.
        var shared = new Material(Shader.Sprite);
        var a = new SceneObject("A").Add<SpriteRenderer>(r => r.SharedMaterial = shared).SceneObject;
        var b = new SceneObject("B").Add<SpriteRenderer>(r => r.SharedMaterial = shared).SceneObject;
        var sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>().SceneObject;
        var ua = MatUpdater.GetOrAddMatUpdater(a.Transform);
        ua.SetFloat("_AirFlow", 0.5f);
        MatUpdater.GetOrAddMatUpdater(b.Transform).SetFloat("_AirFlow", 0.2f);
        MatUpdater.GetOrAddMatUpdater(sparks.Transform).SetColor("_Color", Red);
        Assert.Same(ua, MatUpdater.GetOrAddMatUpdater(a.Transform));
        Assert.Equal((0.5f, 0.2f), (ua.GetFloat("_AirFlow"), b.GetComponent<MatUpdater>()!.GetFloat("_AirFlow")));
        Assert.False(shared.HasProperty("_AirFlow"));
        Assert.Equal(Red, MatUpdater.GetOrAddMatUpdater(sparks.Transform).GetColor("_Color"));
        // With no renderer on the object there is nothing to read, and the colour comes back as
        // clear.
        Assert.Equal(Color.Clear, new SceneObject("Bare").AddComponent<MatUpdater>().GetColor("_Color"));
    }

    [Fact]
    public void OutsideTheEditorTheFrameSettersChangeTheKeysMaterialsWithoutAllocating()
    {
        var line = new Material(Shader.Line);
        new SceneObject("Links").Add<MaterialHandler>(m => m.m_shaderLinks = [new() { m_key = "GameLine", m_materials = [line] }]);
        // Hides the fixture's Frame inside this test: it makes the setter calls of one frame and
        // steps no engine time.
        void Frame(float x)
        {
            MaterialHandler.SetVector("GameLine", "_PlayerPos", new Vector4(x, 1, 0, 0));
            MaterialHandler.SetFloat("GameLine", "_LineVisibility", x);
            // A key without a link must be passed over quietly, and at no allocation either.
            MaterialHandler.SetFloat("Nothing", "_LineVisibility", x);
        }
        // The first round is left out of the measurement, because first calls may allocate for
        // compilation and caches.
        Frame(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(2);
        // Read before the assertions, which allocate on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((new Vector4(2, 1, 0, 0), 2f), (line.GetVector("_PlayerPos"), line.GetFloat("_LineVisibility")));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void InTheEditorDisablingTheHandlerRestoresTheValuesBeforeTheFirstChange()
    {
        // Restoring is tied to the editor, so the flag is set before the handler is created.
        Runtime.IsEditor = true;
        var line = new Material(Shader.Line);
        line.SetColor("_Color", Color.White);
        var handler = new SceneObject("Links").Add<MaterialHandler>(m => m.m_shaderLinks =
        [
            new() { m_key = "GameLine", m_materials = [line] },
            new() { m_key = "GameLine", m_materials = [new Material(Shader.Line)] },
        ]);
        MaterialHandler.SetColor("GameLine", "_Color", Red);
        // A second change must not replace the remembered value, or disabling would bring back red
        // instead of white.
        MaterialHandler.SetColor("GameLine", "_Color", new Color(0, 1, 0));
        MaterialHandler.SetFloat("Nothing", "_LineVisibility", 0);
        Assert.Single(MaterialHandler.GetMaterials("GameLine"));
        handler.Enabled = false;
        Assert.Equal(Color.White, line.GetColor("_Color"));
        // A second round shows that the restore works again after the handler has been disabled
        // once.
        handler.Enabled = true;
        MaterialHandler.SetColor("GameLine", "_Color", Red);
        handler.Enabled = false;
        Assert.Equal(Color.White, line.GetColor("_Color"));
    }

    [Fact]
    public void TimeScaledComponentsFollowThePlayerThreadAndTheGlobalMultiplier()
    {
        new SceneObject("Time").AddComponent<CustomTime>();
        Frame();
        var sparks = new SceneObject("Sparks").Add<ParticleSystem>(p => p.Main.SimulationSpeed = 2).SceneObject;
        var ps = sparks.GetComponent<ParticleSystem>()!;
        sparks.AddComponent<CustomTime_ParticleSystemSimulationSpeedHandling>();
        var body = new SceneObject("Body").Add<Rigidbody2D>(b => b.GravityScale = 0).SceneObject;
        var rb = body.GetComponent<Rigidbody2D>()!;
        var handling = body.AddComponent<CustomTime_RigidbodyHandling>();
        // The handling component writes an animator parameter named SpeedMultiplier, so the
        // controller has to declare it.
        var dancer = new SceneObject("Dancer").Add<Engine.Animation.Animator>(a =>
            a.Controller = new Engine.Animation.AnimatorController("Dancer").Parameter("SpeedMultiplier", Engine.Animation.AnimatorParameterType.Float, 1)).SceneObject;
        var animator = dancer.GetComponent<Engine.Animation.Animator>()!;
        dancer.AddComponent<CustomTime_AnimatorHandling>();
        // The body's speed is set through the handler, which keeps the unscaled 2 and can bring it
        // back after a pause has zeroed the velocity.
        handling.SetRigidbodySpeed(new Vector2(2, 0));
        CustomTime.Pause();
        Assert.Equal((0f, Vector2.Zero, 0f), (ps.Main.SimulationSpeed, rb.LinearVelocity, animator.GetFloat("SpeedMultiplier")));
        CustomTime.Resume();
        CustomTime.SetSpeedMultiplier(TimeThread.Player, 1.5f);
        // The scale applies to the starting values, not to the paused zeros: 2 × 1.5 = 3 for
        // particles and body, 1 × 1.5 for the animator.
        Assert.Equal((3f, new Vector2(3, 0), 1.5f), (ps.Main.SimulationSpeed, rb.LinearVelocity, animator.GetFloat("SpeedMultiplier")));
        EngineObject.Destroy(sparks);
        Frame();
        CustomTime.Pause();
        // The destroyed component must no longer listen: the pause leaves the last speed of 3 in
        // place instead of writing 0.
        Assert.Equal(3f, ps.Main.SimulationSpeed);
        CustomTime.Resume();
    }

    [Fact]
    public void ATimedPlayStopsAfterItsUnpausedSecondsAndCountsBirthsOncePerFrame()
    {
        // At 600 a second about ten particles are born in a frame. Thirty frames make some 300
        // births but at most 30 calls, as the listener hears of a frame's births once.
        var ps = new SceneObject("Sparks").Add<ParticleSystem>(p => p.Emission.RateOverTime = 600).GetComponent<ParticleSystem>()!;
        var births = 0;
        var controller = new SceneObject("Controller").Add<ParticleSystemController>(c =>
        {
            c._particleSystems = [ps];
            c._playOnStart = false;
        });
        controller._onBornParticle.AddListener(() => births++);
        Frame();
        controller.Play(1);
        Frame(30);
        Assert.InRange(births, 28, 30);
        controller.Pause();
        Frame(60);
        controller.Resume();
        // The paused 60 frames do not count: 30 + 25 = 55 frames is short of the one second asked
        // for, and the next 6 bring it to 61.
        Frame(25);
        Assert.True(controller.IsPlaying);
        Frame(6);
        Assert.False(controller.IsPlaying);
        Assert.False(ps.IsEmitting);
    }

    /// <summary>
    /// The longer side keeps its size and the shorter becomes 1: 2 by 3 gives 1 by 3. With equal
    /// sides neither is longer, so 2 by 2 gives 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, 3)]
    [InlineData(3, 2, 3, 1)]
    [InlineData(2, 2, 1, 1)]
    public void AnObstacleEffectKeepsOnlyItsLongerSide(float x, float y, float sx, float sy)
    {
        var glow = new SceneObject("Glow");
        var balls = new SceneObject("Balls").AddComponent<ParticleSystem>();
        var fit = new SceneObject("Fit").Add<Obstacle_VFX_Ajustments>(a => (a.m_glow, a.m_balls) = (glow, balls));
        fit.AdjustObstacleDestroyVFXSize(new Vector2(x, y));
        Assert.Equal(new Vector3(sx, sy, 1), glow.Transform.LocalScale);
        Assert.Equal(new Vector3(sx, sy, 1), balls.Shape.Scale);
    }
}

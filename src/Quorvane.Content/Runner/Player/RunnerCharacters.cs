/*
 * Assembles the templates for the runners, their darts and the red coin trail in code, and caches
 * each one in a static field or dictionary. For picks a template by character and spare power, and
 * its builder callback runs Build, which puts the shared components on the root, adds one power
 * through AddPower or AddSparePower, then hangs the trigger children and the puppet. Things that
 * must turn with the runner go under the Body child, the rest directly under the root. SharedData
 * gathers the four plain templates with their colours. Build needs an entry in
 * RunnerEffects.CharacterColors for the character.
 */
using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Player;

/// <summary>The four runners' template objects: the hub first, then the movement and its helpers, the power, the puppet.</summary>
public static class RunnerCharacters
{
    /// <summary>A power that a character can carry in place of her own, for trying it out.</summary>
    public enum SparePower
    {
        /// <summary>
        /// Build multiplies these numbers by ten for the pool index, so they must stay distinct,
        /// and None must stay 0 to leave a plain character's index equal to her id.
        /// </summary>
        None = 0,
        SlowTime = 1,
        Stomp = 2,
        Teleport = 3,
    }

    /// <summary>
    /// Keyed by the pair, so a character with a spare power never replaces her plain template.
    /// </summary>
    private static readonly Dictionary<(PlayerIdentifier, SparePower), Template> Templates = [];
    private static Template? _dart;
    private static Template? _teleportDart;
    private static Template? _redCoinTrail;

    /// <summary>The red trail that follows a running coin chain.</summary>
    public static Template RedCoinTrail => _redCoinTrail ??= new Template("Red coin trail", root =>
    {
        root.AddComponent<RedCoinSpreader>();
        root.Add<ParticleSystem>(p =>
        {
            p.Main.StartColor = new MinMaxGradient(new Color(1f, 0.28f, 0.34f));
            p.Main.StartSize = new FloatRange(0.2f, 0.35f);
            p.Main.StartLifetime = 0.4f;
            // At 20 particles a second, each living 0.4 s, about 8 are visible at a time.
            p.Emission.RateOverTime = 20;
        });
        root.Add<ParticleSystemRenderer>(r => r.Sprite = RunnerPuppet.Prop("sparkle"));
        // Left inactive, so the trail shows nothing until whoever takes an instance activates it.
        root.SetActive(false);
    });

    /// <summary>The pooled dart that Brivo throws.</summary>
    public static Template Dart => _dart ??= new Template("Dart", root =>
    {
        root.Layer = RunnerLayers.Dart;
        root.Add<Rigidbody2D>(b =>
        {
            // Kinematic, so gravity and forces do not move the dart; its movement has to come from
            // code.
            b.BodyType = RigidbodyType2D.Kinematic;
            b.SweepTransformMoves = true;
        });
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.35f;
            // A trigger reports what the dart touches without pushing against it.
            c.IsTrigger = true;
        });
        var trail = root.Add<TrailRenderer>(t =>
        {
            t.Time = 0.25f;
            t.WidthMultiplier = 0.18f;
            // Fades from Brivo's colour at the dart to fully transparent white at the tail.
            t.ColorGradient = new Gradient(RunnerEffects.CharacterColors[PlayerIdentifier.Brivo], new Color(1, 1, 1, 0));
            t.SortingOrder = 240;
        });
        // The picture sits on a child, which the dart's script receives as its rotating root. It
        // can spin there while the root, with the collider and the trail, keeps its own rotation.
        var card = new SceneObject("Card");
        card.Transform.SetParent(root.Transform, false);
        card.Add<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerPuppet.Prop("dart");
            // Above the trail's 240, so the dart is drawn over its own tail.
            r.SortingOrder = 250;
        });
        // Added after the trail and the card, since it is handed both.
        root.Add<Power_Moliva_MissileDart>(d =>
        {
            d.m_trail = trail;
            d.m_noiseAmount = RunnerTuning.DartNoise;
            d.m_rotateRoot = card.Transform;
        });
        root.SetActive(false);
    });

    /// <summary>The dart that the teleport throws ahead and follows.</summary>
    public static Template TeleportDart => _teleportDart ??= new Template("Teleport dart", root =>
    {
        root.Layer = RunnerLayers.Dart;
        root.Add<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Kinematic;
            b.SweepTransformMoves = true;
        });
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.35f;
            c.IsTrigger = true;
        });
        var trail = root.Add<TrailRenderer>(t =>
        {
            t.Time = 0.25f;
            t.WidthMultiplier = 0.18f;
            t.ColorGradient = new Gradient(new Color(0.79f, 0.65f, 1f), new Color(1, 1, 1, 0));
            t.SortingOrder = 240;
        });
        var card = new SceneObject("Card");
        card.Transform.SetParent(root.Transform, false);
        card.Add<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerPuppet.Prop("dart");
            r.Color = new Color(0.85f, 0.75f, 1f);
            r.SortingOrder = 250;
        });
        // Takes only the trail: unlike the thrown dart, this one gets no noise amount and no
        // separate rotating root, so its card simply follows the root.
        root.Add<Power_Moliva_TeleportationDart>(d => d.m_trail = trail);
        root.SetActive(false);
    });

    /// <summary>
    /// The plain character, cached under the same key as an explicit request with SparePower.None.
    /// </summary>
    public static Template For(PlayerIdentifier id) => For(id, SparePower.None);

    /// <summary>A character's template, carrying a spare power in place of her own when one is asked for.</summary>
    public static Template For(PlayerIdentifier id, SparePower spare)
    {
        if (!Templates.TryGetValue((id, spare), out var template))
        {
            // The name tells the variants apart, for example "Brivo" and "Brivo with Stomp".
            var name = spare == SparePower.None ? id.ToString() : $"{id} with {spare}";
            template = new Template(name, root => Build(root, id, spare));
            Templates[(id, spare)] = template;
        }
        return template;
    }

    /// <summary>The character data of all four, with their templates and colours.</summary>
    public static PlayerSpecifics_SharedData SharedData() => DataAsset.Create<PlayerSpecifics_SharedData>("Runner characters", d =>
    {
        // The colour table decides which characters get data and in what order; one missing there
        // is missing here too.
        foreach (var (id, color) in RunnerEffects.CharacterColors)
        {
            d.m_playerCharacterData.Add(new PlayerSpecificData
            {
                m_indentifier = id,
                m_template = For(id).Get<Player_Link>(),
                m_characterColor = color,
                m_acceleratorColor = new Color(1f, 0.79f, 0.30f),
                m_visualEffectsColor = color,
            });
        }
    });

    /// <summary>
    /// Makes a child placed relative to its parent. The layer defaults to the player's, which the
    /// trigger children below rely on, as none of them passes another.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 position, int layer = RunnerLayers.Player)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>
    /// Fills the root of one character. The order matters where a component is handed an object:
    /// Body and the trail come before the components that refer to them, and the puppet comes
    /// before the search for its animator.
    /// </summary>
    private static void Build(SceneObject root, PlayerIdentifier id, SparePower spare)
    {
        root.Layer = RunnerLayers.Player;
        // Each build makes its own tuning data, so a change to one character's values does not
        // reach the others.
        var data = RunnerTuning.Make(id + " tuning", RunnerLayers.Mask(RunnerLayers.Ground, RunnerLayers.HookPoint));
        // The pool index is the id plus ten times the spare power: with Stomp, which is 2, it is
        // the id plus 20. Ids have to stay between 0 and 9 for the indices to remain distinct.
        root.Add<Player_Link>(l =>
        {
            l.m_data = data;
            // Each variant keeps a pool of its own.
            l.PoolIndex = (int)id + (10 * (int)spare);
        });
        root.Add<PoolableChildTransferer>();
        root.Add<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Kinematic;
            b.SweepTransformMoves = true;
        });
        var body = Child(root, "Body", Vector3.Zero);
        // Under the root and not under Body, so turning the body does not swing the trail's
        // starting point around.
        var trailObj = Child(root, "Trail", new Vector3(0, 0.2f, 0));
        var trail = trailObj.Add<TrailRenderer>(t =>
        {
            t.Time = 0.35f;
            t.WidthMultiplier = 0.5f;
            t.ColorGradient = new Gradient(RunnerEffects.CharacterColors[id], new Color(1, 1, 1, 0));
            t.SortingOrder = 90;
        });
        // Movement, the mirror world and the accelerator feedback all receive the same Body as the
        // object to rotate, so a change to how one of them turns it affects the others.
        root.Add<Player_Movement>(m =>
        {
            m.m_rotatingObject = body.Transform;
            m.m_trailMovement = trail;
        });
        root.Add<Player_InMirrorWorld>(m =>
        {
            m.m_rotatingObject = body.Transform;
            m.m_keepCurrentLevel = false;
        });
        root.Add<Player_Paraglider>();
        root.Add<Player_TouchInput>();
        root.Add<Player_Input>();
        // Kept in a variable because its animator can be set only at the end, once the puppet
        // exists.
        var animation = root.Add<Player_Animation>();
        root.Add<Player_Projection>();
        var stopper = root.Add<Player_Stopper>(s => s.m_player3DRoot_TEMPORARY = body);
        root.Add<Player_TopLimiter>();
        root.Add<Player_AcceleratorFeedbacks>(a => a.m_rotatingRoot = body.Transform);
        root.Add<Player_GameLinesHandling>();
        root.Add<Player_AdaptPlayerColors>(a => a.m_trailsToChange = [trail]);
        root.Add<Player_TrailPlacement>(t =>
        {
            t.m_trail = trail;
            t.m_trailFollow = root.Transform;
        });
        trailObj.Add<Player_TrailSize>(t => t.m_trail = trail);
        var surfaces = root.Add<Player_SurfaceEffects>();
        // Each effect is created under the root with its own sprite, colour and last argument;
        // only the boost sparks take the character's colour.
        surfaces.m_surfaceEffects = new SurfaceEffects
        {
            m_none = RunnerEffects.Surface(root, "Slide dust", "dust-run", Color.White, 18),
            m_mat1 = RunnerEffects.Surface(root, "Slide sparks", "slide-spark", new Color(1f, 0.79f, 0.30f), 22),
            m_pruvek = RunnerEffects.Surface(root, "Slide glitter", "sparkle", Color.White, 16),
            m_acceleratingEffect = RunnerEffects.Surface(root, "Boost sparks", "slide-spark", RunnerEffects.CharacterColors[id], 30),
        };
        var through = Child(body, "Through platforms", new Vector3(0, 1.1f, 0));
        through.Add<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerPuppet.Prop("dive-swoosh", 0.8f);
            r.Color = new Color(1, 1, 1, 0.6f);
            r.SortingOrder = 95;
        });
        // Hidden at first; the feedback component added next holds the reference to it.
        through.SetActive(false);
        root.Add<Player_GoThroughPlatformFeedback>(f => f.m_feedback = through);
        // A character carries either her own power or the spare one, never both.
        if (spare == SparePower.None)
        {
            AddPower(root, body, id);
        }
        else
        {
            AddSparePower(root, body, spare);
        }

        // The capsule spans from 0.2 below the root to 0.8 above it, so it reaches past the feet
        // to the line she runs on. It hangs on the root and does not tilt with the body.
        Child(root, "Spline catcher", new Vector3(0, 0.3f, 0)).Add<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.7f, 1.0f);
            c.IsTrigger = true;
        }).SceneObject.AddComponent<Player_SplineCatcher>();
        // The damage taker and the collectible catcher belong to her body: they turn with it on a slope and hang
        // under the top lane with it in the mirror world, where that lane's obstacles and coins are.
        var damage = Child(body, "Damage taker", new Vector3(0, 1.1f, 0));
        // Covers heights 0.3 to 1.9 and 0.35 to each side while the body is upright.
        damage.Add<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.7f, 1.6f);
            c.IsTrigger = true;
        });
        damage.Add<Player_DamageTaker>();
        // On the root, so its circle, from 0.2 to 1.4 in height, stays put when the body turns.
        var bumper = Child(root, "Bumper catcher", new Vector3(0, 0.8f, 0));
        bumper.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        bumper.Add<Player_BumperCatcher>();
        var flows = Child(root, "Air-flow catcher", new Vector3(0, 1, 0));
        flows.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        flows.Add<Player_AirFlowCatcher>();
        var collect = Child(body, "Collectible catcher", new Vector3(0, 1.1f, 0));
        // With a radius of 0.9 it reaches 0.55 further to each side than the damage box, so coins
        // are caught at a distance where an obstacle does not yet hit.
        collect.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.9f;
            c.IsTrigger = true;
        });
        collect.Add<Player_CollectibleCatcher>();
        // Every character refers to the one shared trail template, so a change to it applies to
        // all of them.
        collect.Add<Player_CollectibleCatcher_CoinComboHandler>(h => h.m_redCoinHandler = new InstanceHandler<RedCoinSpreader> { prefab = RedCoinTrail.Get<RedCoinSpreader>() });
        var near = Child(root, "Obstacle near detector", new Vector3(0, 1.1f, 0));
        // Surrounds the damage box of an upright body with a margin of 1.15 to each side and 1.7
        // above and below, so an obstacle enters this area before it can touch her.
        near.Add<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(3, 5);
            c.IsTrigger = true;
        });
        near.Add<Player_ObstacleNearDetector>();
        // The puppet is asked for by the lower-case name, so Brivo becomes "brivo"; the invariant
        // form keeps the result independent of the system's language.
        RunnerPuppet.Build(body, id.ToString().ToLowerInvariant(), animation);
        // The search includes inactive objects, so it does not depend on which parts of the puppet
        // are switched on.
        animation.m_animator = body.GetComponentInChildren<Quorvane.Engine.Animation.Animator>(true);
        _ = stopper;
        // Switched off last, so an instance starts inactive and has to be activated by its user.
        root.SetActive(false);
    }

    /// <summary>
    /// Called only for a value other than None. A new spare power needs a case here, or its
    /// character is built with no power at all.
    /// </summary>
    private static void AddSparePower(SceneObject root, SceneObject body, SparePower spare)
    {
        switch (spare)
        {
            case SparePower.SlowTime:
                root.AddComponent<Player_Power_SlowTime>();
                break;
            case SparePower.Stomp:
                // Hangs 3.1 above the feet and stays hidden; the power receives the reference.
                // Being under Body, it turns with her.
                var weight = Child(body, "Weight", new Vector3(0, 3.1f, 0));
                weight.Add<SpriteRenderer>(r =>
                {
                    r.Sprite = RunnerPuppet.Prop("stomp-weight");
                    r.SortingOrder = 130;
                });
                weight.SetActive(false);
                root.Add<Player_Power_Stomp>(p => p.m_weight = weight);
                break;
            case SparePower.Teleport:
                // Throws a template of its own, separate from Brivo's dart.
                root.Add<Player_Power_TeleportationDart>(p => p.m_dartTemplate = TeleportDart.Get<Power_Moliva_TeleportationDart>());
                break;
        }
    }

    /// <summary>
    /// Gives a character her own power along with the visuals it uses. Each visual is made before
    /// the power that refers to it, and a new identifier needs a case here to have a power.
    /// </summary>
    private static void AddPower(SceneObject root, SceneObject body, PlayerIdentifier id)
    {
        switch (id)
        {
            // The dart's script has Moliva in its type name, but it is Brivo who throws it; go by
            // these cases when looking for a character's power.
            case PlayerIdentifier.Brivo:
                root.Add<Player_Power_MissileDart>(p =>
                {
                    p.m_cleanRange = RunnerTuning.DartSweep;
                    p.m_aimRange = RunnerTuning.DartAimRange;
                    // Darts aim at both obstacles and collectibles, so objects on other layers are
                    // not targets.
                    p.m_dartTargetLayer = RunnerLayers.Mask(RunnerLayers.Obstacle, RunnerLayers.Collectible);
                    p.m_dartTemplate = Dart.Get<Power_Moliva_MissileDart>();
                });
                break;
            case PlayerIdentifier.Moliva:
                // Shown at body height and hidden until used. The dash is given the star, and
                // Moliva also gets the invincibility feedback, which the other cases do not add.
                var star = Child(body, "Star", new Vector3(0, 1.2f, 0));
                star.Add<SpriteRenderer>(r =>
                {
                    r.Sprite = RunnerPuppet.Prop("dash-star", 1.4f);
                    r.SortingOrder = 99;
                });
                star.SetActive(false);
                root.Add<Player_Power_DiagonalDash>(p => p.m_starVisual = star);
                root.Add<Player_InvincibilityFeedback>();
                break;
            case PlayerIdentifier.Ardel:
                var mallet = Child(body, "Mallet", new Vector3(0.5f, 1.2f, 0));
                // Turned before it is hidden, so this is the mallet's resting angle when it
                // appears.
                mallet.Transform.LocalRotation = RunnerPuppet.Turn(70);
                mallet.Add<SpriteRenderer>(r =>
                {
                    r.Sprite = RunnerPuppet.Prop("mallet");
                    r.SortingOrder = 130;
                });
                mallet.SetActive(false);
                root.Add<Player_Power_HammerDash>(p => p.m_hammerVisual = mallet);
                break;
            case PlayerIdentifier.Zestra:
                // Hook, rope, preview and aim hang on the root at zero, so the body's turning on
                // slopes does not carry them along. Their sorting orders stack the preview at 254,
                // the rope at 255, the aim at 256 and the hook's head at 260 on top.
                var hook = Child(root, "Hook", Vector3.Zero);
                hook.Add<SpriteRenderer>(r =>
                {
                    r.Sprite = RunnerPuppet.Prop("hook-head");
                    r.SortingOrder = 260;
                });
                var rope = Child(root, "Rope", Vector3.Zero).Add<LineRenderer>(l =>
                {
                    l.WidthMultiplier = 0.08f;
                    l.ColorGradient = new Gradient(new Color(0.96f, 0.85f, 0.66f), new Color(0.85f, 0.62f, 0.40f));
                    l.SortingOrder = 255;
                });
                var preview = Child(root, "Hook preview", Vector3.Zero).Add<LineRenderer>(l =>
                {
                    l.WidthMultiplier = 0.05f;
                    // Much fainter towards its far end, from 0.7 to 0.15 opacity, and thinner than
                    // the rope, which keeps the two lines apart to the eye.
                    l.ColorGradient = new Gradient(new Color(1, 0.96f, 0.89f, 0.7f), new Color(1, 0.96f, 0.89f, 0.15f));
                    l.SortingOrder = 254;
                });
                var aim = Child(root, "Aim", Vector3.Zero);
                aim.Add<SpriteRenderer>(r =>
                {
                    r.Sprite = RunnerPuppet.Prop("hook-aim");
                    r.SortingOrder = 256;
                });
                root.Add<Player_Power_AimedGrapplingHook>(p =>
                {
                    p.m_cooldownDuration = RunnerTuning.HookCooldown;
                    p.m_hook = hook.Transform;
                    p.m_hookLine = rope;
                    p.m_hookPrevisu = preview;
                    p.m_aim = aim.Transform;
                });
                var bar = Child(body, "Power bar", new Vector3(-0.8f, 1.4f, 0));
                // A quarter turn counter-clockwise, so the bar's own x axis points up along the
                // body. The fill is a descendant and inherits the turn.
                bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                bar.Add<SpriteRenderer>(r =>
                {
                    r.Sprite = RunnerPuppet.Prop("power-bar-frame", 0.6f);
                    r.SortingOrder = 270;
                });
                var fillRoot = Child(bar, "Fill", Vector3.Zero);
                // The extra Fill parent gives the card a pivot of its own; the bar component
                // receives the card's renderer and the whole bar as its scale root. At 271 the
                // fill is drawn over the frame.
                var fill = Child(fillRoot, "Fill card", Vector3.Zero).Add<SpriteRenderer>(r =>
                {
                    r.Sprite = RunnerPuppet.Prop("power-bar-fill", 0.6f);
                    r.SortingOrder = 271;
                });
                root.Add<Player_PowerBar>(b =>
                {
                    b.m_scaleRoot = bar;
                    b.m_fill = fill;
                });
                break;
        }
    }
}

/*
 * Turns change notices from one CharacterLookConfig into changes on renderers, hair objects and
 * the animator. Init attaches the handler to the look; each notice's property name then picks a
 * method that finds the id in a catalogue, or among the child objects for a hair style, and
 * applies the result. Shape ids, the current hair and its gradient are kept between notices, since
 * an old blend shape has to be zeroed before the next is raised and hair style and colour can
 * arrive in either order. OnDestroy detaches the handler.
 */
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Photobooth;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.UI.Photobooth.Structs;
using PropertyChangedEventArgs = System.ComponentModel.PropertyChangedEventArgs;

namespace Quorvane.UI.Photobooth;

/// <summary>Makes a character show the look it follows: blend shapes, material values, the visible hair and the pose.</summary>
public class CharacterLookController : Component
{
    /// <summary>
    /// Tints the eye material only; the brow colour goes through MainColorPropertyId.
    /// </summary>
    public static readonly string ColorPropertyId = "_Color";
    public static readonly string ColorGradientPropertyId = "_Gradient";
    public static readonly string MainTexPropertyId = "_BaseMap";
    public static readonly string MainColorPropertyId = "_BaseColor";
    public static readonly string MakeUpPropertyId = "_MakeUp";
    public static readonly string LipsPropertyId = "_LipTexutre";
    /// <summary>
    /// Hashed once here, so setting the pose needs no name lookup each time.
    /// </summary>
    public static readonly int PoseNumber = Animator.StringToHash("pose-number");

    public CharacterLookConfig? _characterLook;
    public SkinnedMeshRenderer? _eyeSkinnedMeshRenderer;
    public SkinnedMeshRenderer? _jacketSkinnedMeshRenderer;
    public Animator? _characterAnimator;
    public SkinnedMeshRenderer? _eyeLashesBrowSkinnedMeshRenderer;
    public SkinnedMeshRenderer? _skinSkinnedMeshRenderer;
    public HairStylesDb? _hairStylesDb;
    public HairColoursDb? _hairColoursDb;
    public EyesShapesDb? _eyesShapesDb;
    public LipsShapesDb? _lipsShapesDb;
    public SkinDb? _skinDb;
    public MakeupsDb? _makeupsDb;
    public LipColoursDb? _lipsColorsDb;
    public EyeColoursDb? _eyeColoursDb;
    public PosesDb? _posesDb;
    public OutfitsDb? _outfitsDb;

    private SceneObject? _currentHair;
    /// <summary>
    /// Kept so that the next eye shape knows which blend shape to bring back to 0.
    /// </summary>
    private string? _currentEyeShapeId;
    /// <summary>
    /// Outlives a change of hair style: ApplyHairColor puts it on whichever hair becomes current.
    /// Null until a known colour is chosen.
    /// </summary>
    private Texture? _currentHairGradient;
    private string? _currentLipsShapeId;
    private Texture? _currentLipsTexture;
    private Texture? _currentMakeupTexture;
    /// <summary>
    /// The look that really carries the handler. It is separate from the public _characterLook,
    /// which can be reassigned without Init, so that detaching reaches the right object.
    /// </summary>
    private CharacterLookConfig? _subscribed;

    public HairStylesDb? HairStylesDb => _hairStylesDb;

    public HairColoursDb? HairColoursDb => _hairColoursDb;

    public EyesShapesDb? EyesShapesDb => _eyesShapesDb;

    public LipsShapesDb? LipsShapesDb => _lipsShapesDb;

    public SkinDb? SkinDb => _skinDb;

    public MakeupsDb? MakeupsDb => _makeupsDb;

    public LipColoursDb? LipsColorsDb => _lipsColorsDb;

    public EyeColoursDb? EyeColoursDb => _eyeColoursDb;

    public PosesDb? PosesDb => _posesDb;

    public OutfitsDb? OutfitsDb => _outfitsDb;

    /// <summary>The hair object now shown, or none.</summary>
    public SceneObject? CurrentHair => _currentHair;

    /// <summary>The make-up and lip textures last applied (none for "None").</summary>
    public (Texture? MakeUp, Texture? Lips) CurrentTextures => (_currentMakeupTexture, _currentLipsTexture);

    /// <summary>Follows a new look when one is given, else the held one; the character changes only on later notices.</summary>
    public void Init(CharacterLookConfig? characterLookConfig = null)
    {
        if (characterLookConfig is not null)
        {
            // The old look must be detached first, or its notices would still reach this
            // character. Clearing the field also lets the block below attach the new one.
            if (_subscribed is not null)
            {
                _subscribed.PropertyChanged -= CharacterLookOnPropertyChanged;
                _subscribed = null;
            }
            _characterLook = characterLookConfig;
        }
        // The null check keeps it to one subscription: when Init(look) has run before OnCreate,
        // the Init() call there adds no second handler.
        if (_characterLook is not null && _subscribed is null)
        {
            _characterLook.PropertyChanged += CharacterLookOnPropertyChanged;
            _subscribed = _characterLook;
        }
    }

    /// <summary>Sets a blend shape's weight by name on the renderer's mesh.</summary>
    public static void SetBlendShapeWeight(string blendShapeName, float weight, SkinnedMeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.SetBlendShapeWeight(blendShapeName, weight);
    }

    // Parameter values live on each animator here, not on the shared controller, so the controller needs no private copy.
    protected override void OnCreate() => Init();

    protected override void OnDestroy()
    {
        // A look can outlive this component, and its event would otherwise keep calling a
        // destroyed character.
        if (_subscribed is not null)
        {
            _subscribed.PropertyChanged -= CharacterLookOnPropertyChanged;
            _subscribed = null;
        }
    }

    public void CharacterLookOnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        // Values come from the held look, not from the sender; the notice only says which property
        // to read again.
        var look = _characterLook;
        if (look is null || e is null)
        {
            return;
        }
        switch (e.PropertyName)
        {
            case "EyeShapeId": EyeShape(look.EyeShapeId); break;
            case "EyeMakeupId": MakeUp(look.EyeMakeupId); break;
            case "EyeColorId": EyeColor(look.EyeColorId); break;
            case "HairStyleId": HairStyle(look.HairStyleId); break;
            case "HairColorGradientId": HairGradient(look.HairColorGradientId); break;
            case "LipsShapeId": LipsShape(look.LipsShapeId); break;
            case "LipColorId": LipColor(look.LipColorId); break;
            case "SkinColorId": Skin(look.SkinColorId); break;
            case "OutfitId": Outfit(look.OutfitId); break;
            case "PoseId": Pose(look.PoseId); break;
            // Going from zoom 1 back to 0 reapplies the look's pose; going from 0 to 1 passes
            // null, which Pose turns into pose number 0.
            case "ZoomIndex": Pose(look.ZoomIndex == 0 ? look.PoseId : null); break;
            default: break;
        }
    }

    /// <summary>
    /// Finds the first record whose key equals the id exactly, case included. A missing list, an
    /// empty id and an unknown id all give null, which callers take as nothing to apply.
    /// </summary>
    private static T? Find<T>(IEnumerable<T>? list, string? id, Func<T, string> key)
        where T : class
    {
        if (list is null || string.IsNullOrEmpty(id))
        {
            return null;
        }
        var found = list.FirstOrDefault(r => key(r) == id);
        return found is not null && !string.IsNullOrEmpty(key(found)) ? found : null;
    }

    private void EyeShape(string id)
    {
        // Leaves before the current id is recorded, so that the id never names a shape that was
        // not put on the face.
        if (string.IsNullOrEmpty(id) || _skinSkinnedMeshRenderer is null)
        {
            return;
        }
        var shapes = _eyesShapesDb?.EyesShapes;
        // Blend shape weights are independent, so without this reset the old and new shapes would
        // add up. Choosing the same id again goes to 0 and straight back to 100.
        if (Find(shapes, _currentEyeShapeId, r => r.Id) is { BlendShapeName: { Length: > 0 } previous })
        {
            SetOnFace(previous, 0, withLashes: true);
        }
        // Stored even when the catalogue lacks the id; the face then keeps no eye shape, and the
        // next change finds nothing to reset.
        _currentEyeShapeId = id;
        if (Find(shapes, id, r => r.Id) is { BlendShapeName: { Length: > 0 } next })
        {
            SetOnFace(next, 100, withLashes: true);
        }
    }

    /// <summary>
    /// Works like EyeShape but with its own current id, and leaves the lashes alone.
    /// </summary>
    private void LipsShape(string id)
    {
        if (string.IsNullOrEmpty(id) || _skinSkinnedMeshRenderer is null)
        {
            return;
        }
        var shapes = _lipsShapesDb?.LipsShapes;
        if (Find(shapes, _currentLipsShapeId, r => r.Id) is { BlendShapeName: { Length: > 0 } previous })
        {
            SetOnFace(previous, 0, withLashes: false);
        }
        _currentLipsShapeId = id;
        if (Find(shapes, id, r => r.Id) is { BlendShapeName: { Length: > 0 } next })
        {
            SetOnFace(next, 100, withLashes: false);
        }
    }

    private void SetOnFace(string blendShape, float weight, bool withLashes)
    {
        // Callers have already checked the skin renderer for null.
        SetBlendShapeWeight(blendShape, weight, _skinSkinnedMeshRenderer!);
        if (withLashes && _eyeLashesBrowSkinnedMeshRenderer is not null)
        {
            SetBlendShapeWeight(blendShape, weight, _eyeLashesBrowSkinnedMeshRenderer);
        }
    }

    private void MakeUp(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        Texture? texture = null;
        // "None" skips the lookup and clears the texture, while an unknown id returns early and
        // keeps the present make-up.
        if (id != "None")
        {
            if (Find(_makeupsDb?.Makeups, id, r => r.Id) is not { } record)
            {
                return;
            }
            texture = record.Texture;
        }
        _currentMakeupTexture = texture;
        _skinSkinnedMeshRenderer?.Material.SetTexture(MakeUpPropertyId, texture);
    }

    private void LipColor(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        Texture? texture = null;
        if (id != "None")
        {
            if (Find(_lipsColorsDb?.LipColours, id, r => r.Id) is not { } record)
            {
                return;
            }
            texture = record.Texture;
        }
        _currentLipsTexture = texture;
        if (_skinSkinnedMeshRenderer is { } skin)
        {
            // Goes through each material slot of the skin renderer, unlike make-up, which sets
            // only Material; empty slots are skipped.
            foreach (var material in skin.SharedMaterials)
            {
                material?.SetTexture(LipsPropertyId, texture);
            }
        }
    }

    private void EyeColor(string id)
    {
        if (string.IsNullOrEmpty(id) || _eyeSkinnedMeshRenderer is null || Find(_eyeColoursDb?.EyeColours, id, r => r.Id) is not { } record)
        {
            return;
        }
        _eyeSkinnedMeshRenderer.Material.SetColor(ColorPropertyId, record.Color);
    }

    private void HairStyle(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        // The old hair is hidden first, so two styles are never shown together.
        _currentHair?.SetActive(false);
        SceneObject? child = null;
        foreach (var t in Transform.Children)
        {
            if (t.SceneObject.Name == id)
            {
                child = t.SceneObject;
                break;
            }
        }
        if (child is null)
        {
            return;
        }
        _currentHair = child;
        // Coloured before it is activated, so the hair does not appear with an outdated gradient.
        ApplyHairColor();
        child.SetActive(true);
    }

    private void HairGradient(string id)
    {
        if (string.IsNullOrEmpty(id) || Find(_hairColoursDb?.HairColours, id, r => r.Id) is not { } record)
        {
            return;
        }
        // Stored before the hair check, so a colour chosen while there is no hair is used by the
        // next HairStyle call.
        _currentHairGradient = record.Texture;
        if (_currentHair is null)
        {
            return;
        }
        ApplyHairColor();
        if (_eyeLashesBrowSkinnedMeshRenderer is { } lashes)
        {
            lashes.Materials[0].SetColor(MainColorPropertyId, record.EyeBrowColor);
        }
    }

    private void ApplyHairColor()
    {
        if (_currentHair is null)
        {
            return;
        }
        // A style whose HairDependency names a second object has that object coloured instead of
        // itself.
        var target = _currentHair.GetComponent<HairDependency>() is { } dependency && dependency.GetHair() is { } other ? other : _currentHair;
        target.GetComponent<SkinnedMeshRenderer>()?.Material.SetTexture(ColorGradientPropertyId, _currentHairGradient);
    }

    private void Skin(string id)
    {
        if (Find(_skinDb?.Skin, id, r => r.Id) is { } record)
        {
            _skinSkinnedMeshRenderer?.Material.SetTexture(MainTexPropertyId, record.Texture);
        }
    }

    private void Outfit(string id)
    {
        if (Find(_outfitsDb?.Outfits, id, r => r.Id) is { } record)
        {
            _jacketSkinnedMeshRenderer?.Material.SetTexture(MainTexPropertyId, record.Texture);
        }
    }

    private void Pose(string? id)
    {
        // A pose chosen at zoom 1 still gives number 0 here; the look holds its id, and the notice
        // for zoom 0 brings it in. A missing look also counts as zoomed.
        if (id is null || _characterLook?.ZoomIndex != 0)
        {
            // The face close-up always shows the neutral pose.
            _characterAnimator?.SetInteger(PoseNumber, 0);
            return;
        }
        if (!_characterAnimator.IsAlive())
        {
            return;
        }
        // An unknown id leaves the animator on its present pose number.
        if (Find(_posesDb?.Poses, id, r => r.Id) is { } record)
        {
            _characterAnimator!.SetInteger(PoseNumber, record.PoseNumber);
        }
    }
}

using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

/// <summary>The runner's instruction panel: a text, an icon and the gesture to make, shown by the tutorial areas.</summary>
public sealed class Tutorial : Component
{
    /// <summary>The last panel created; the tutorial areas find it here.</summary>
    public static Tutorial? instance;

    public List<TutorialArea> m_tutorialAreas = [];
    public RectTransform? m_pannel;
    public Label? m_instructionText;
    public Image? m_image;
    public Sprite? m_defaultImage;
    public Color m_defaultColor = Color.White;
    public Animator? m_animation;
    public AnimationClip? m_pushAnimation;
    public AnimationClip? m_holdAnimation;

    /// <summary>Pixels between the panel and its side of the screen.</summary>
    public float m_sideMargin = 48;

    public SceneObject? m_pannelObject => m_pannel?.SceneObject;

    protected override void OnCreate()
    {
        instance = this;
        m_animation ??= GetComponentInChildren<Animator>(true);
    }

    protected override void OnEnable()
    {
        foreach (var area in m_tutorialAreas)
        {
            area.SetTutorial(this);
        }
    }

    /// <summary>Shows an instruction with its icon and gesture, on the left or the right of the screen.</summary>
    public void DiplayText(string p_text, Sprite? p_sprite, bool holdInputAnim, bool isLeftOfScreen, Color? p_color = null)
    {
        m_pannelObject?.SetActive(true);
        if (m_pannel is not null)
        {
            // Held by its outer edge to its side, so that a panel wider than half the screen still shows whole.
            var side = isLeftOfScreen ? 0f : 1f;
            m_pannel.AnchorMin = new System.Numerics.Vector2(side, m_pannel.AnchorMin.Y);
            m_pannel.AnchorMax = new System.Numerics.Vector2(side, m_pannel.AnchorMax.Y);
            m_pannel.Pivot = new System.Numerics.Vector2(side, m_pannel.Pivot.Y);
            m_pannel.AnchoredPosition = new System.Numerics.Vector2(isLeftOfScreen ? m_sideMargin : -m_sideMargin, m_pannel.AnchoredPosition.Y);
        }
        if (m_instructionText is not null)
        {
            // The areas name a text term; a label that follows the language shows it translated.
            if (m_instructionText.GetComponent<LocalizedLabel>() is { } localized)
            {
                localized.SetTerm(p_text);
            }
            else
            {
                m_instructionText.Text = p_text;
            }
        }
        if (m_image is not null)
        {
            m_image.Sprite = p_sprite ?? m_defaultImage;
            m_image.Color = (p_color ?? m_defaultColor).ToSKColor();
        }
        var clip = holdInputAnim ? m_holdAnimation : m_pushAnimation;
        if (m_animation is not null && clip is not null)
        {
            m_animation.Play(clip.Name);
        }
    }

    public void HideText() => m_pannelObject?.SetActive(false);
}

/*
 * Switches the mirror transition's animation on and off through two animator triggers, and puts
 * the character's picture into the material. At start, each configured duration gives way to the
 * length of the animator clip with the matching name, so read the durations only after that. The
 * triggers do not touch the picture: SetTextureByChara is a separate call.
 */
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

/// <summary>The full-screen animation into and out of the mirror world, drawn with a picture of the current character.</summary>
public sealed class MirrorTransition : Component
{
    public Animator? m_animator;
    [RuntimeOnly] public List<AnimationClip> clips = [];
    public string m_animInName = "CurtainTransition_Anim_In";
    public string m_animOutName = "CurtainTransition_Anim_Out";
    public float m_animInDuration = 1;
    public float m_animOutDuration = 1;

    /// <summary>Seconds of the capsule's animation before the transition starts.</summary>
    public float capsuleAnimDuration = 1;

    public Material? m_mirrorMaterial;

    /// <summary>One picture per character, from Brivo (identifier 1) on.</summary>
    public List<Texture?> m_textureList = [];

    [RuntimeOnly] public bool m_inTransition;

    public float AnimInDuration => m_animInDuration;

    public float AnimOutDuration => m_animOutDuration;

    protected override void OnCreate() => m_animator ??= GetComponent<Animator>();

    protected override void OnStart()
    {
        // Without an animator the list is empty and both durations keep their configured values,
        // as does one whose name matches no clip.
        clips = [.. m_animator?.Clips ?? []];
        foreach (var clip in clips)
        {
            if (clip.Name == m_animInName)
            {
                m_animInDuration = clip.Length;
            }
            else if (clip.Name == m_animOutName)
            {
                m_animOutDuration = clip.Length;
            }
        }
    }

    public void TransitionStart()
    {
        m_inTransition = true;
        m_animator?.SetTrigger("TransiStart");
    }

    public void TransitionEnd()
    {
        // Cleared as the out animation is triggered, not when it finishes; a caller that needs its
        // end must wait AnimOutDuration itself.
        m_inTransition = false;
        m_animator?.SetTrigger("TransiEnd");
    }

    public Texture? GetTextureByChara(PlayerIdentifier p_identifier)
    {
        // With four pictures, identifier 4 reads index 3, while 0 or 5 falls back to the first; an
        // empty list gives null.
        var index = (int)p_identifier - 1;
        return index >= 0 && index < m_textureList.Count ? m_textureList[index] : m_textureList.FirstOrDefault();
    }

    public void SetTextureByChara(PlayerIdentifier p_identifier) => m_mirrorMaterial?.SetTexture("_Texture2D", GetTextureByChara(p_identifier));

    /// <summary>
    /// Leaves the material with Brivo's picture instead of the last character's.
    /// </summary>
    protected override void OnQuit() => SetTextureByChara(PlayerIdentifier.Brivo);
}

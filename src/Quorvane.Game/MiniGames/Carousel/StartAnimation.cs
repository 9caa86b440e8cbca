using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.ZelmioMinigames;

/// <summary>
/// The run's opening: on the animator's "Restart" the rider leaves the big carousel and rides out to her place, and
/// the character is shown when she gets there. It lines itself up with the character's capped place.
/// </summary>
public sealed class StartAnimation : Component
{
    public CarouselPlayer? player;

    /// <summary>The start animation's own camera, when it has one.</summary>
    public Camera? cam;
    public Animator? m_animator;

    /// <summary>The figure that rides out; hidden once the character takes over.</summary>
    public Transform? m_introRider;

    /// <summary>Where the figure starts, relative to this object.</summary>
    public Vector3 m_from = new(3, 1.2f, 0);

    /// <summary>Seconds into the animation at which the character appears.</summary>
    public float m_displayAt = 2.3f;

    private float _elapsed = -1;
    private float _scale = 1;

    protected override void OnStart()
    {
        var offset = CarouselInfos.GetPlayerWorldPositionX(true) - CarouselInfos.GetPlayerWorldPositionX(false);
        Transform.Position = new Vector3(offset, 0, 0);
        if (cam is not null)
        {
            cam.Transform.LocalPosition = new Vector3(-offset, 0, -10);
        }
        _scale = m_introRider?.LocalScale.X ?? 1;
        m_introRider?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (m_animator is not null && m_animator.GetBool("Restart"))
        {
            m_animator.ResetTrigger("Restart");
            _elapsed = 0;
            player?.HideInStartAnim();
            m_introRider?.SceneObject.SetActive(true);
            AudioManager.Instance.CreateSound(SFX.CarouselIntroAnimation, Output.SFX).Play();
        }
        if (_elapsed < 0 || m_introRider is null)
        {
            return;
        }
        // Game time, so that a pause during the opening holds it with the run's own timer.
        _elapsed += CustomTime.DeltaTime;
        var t = Math.Clamp(_elapsed / m_displayAt, 0, 1);
        var eased = Easing.Evaluate(Ease.InOutSine, t);
        var to = new Vector3(CarouselInfos.GetPlayerWorldPositionX(true), CarouselInfos.rowInfos.Length > 1 ? CarouselInfos.GetRowWorldPositionY(1) : 0, 0);
        var from = Transform.Position + m_from;
        var hop = MathF.Sin(t * MathF.PI) * 1.6f;
        m_introRider.Position = Vector3.Lerp(from, to, eased) + new Vector3(0, hop, 0);
        m_introRider.LocalScale = new Vector3(_scale * (0.55f + (0.45f * eased)));
        if (t >= 1)
        {
            _elapsed = -1;
            m_introRider.SceneObject.SetActive(false);
            DisplayPlayer();
        }
    }

    /// <summary>Called by the animation when the character is to appear.</summary>
    public void DisplayPlayer() => player?.DisplayInStartAnim();
}

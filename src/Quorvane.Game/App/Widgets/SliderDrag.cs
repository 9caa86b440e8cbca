using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Receives the value a slider was left at.</summary>
public delegate void EndSliderDragEventHandler(float value);

/// <summary>Tells when the pointer is released over its slider, with the slider's value.</summary>
public sealed class SliderDrag : Component, IPointerUpHandler
{
    public event EndSliderDragEventHandler? EndDrag;

    public float SliderValue => GetComponent<Slider>()?.Value ?? 0;

    public void OnPointerUp(PointerEventData e) => EndDrag?.Invoke(SliderValue);
}

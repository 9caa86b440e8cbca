/*
 * Keeps the two counter labels in step with the model, from a subscription made on creation until
 * it is dropped on destruction. Either label may be left unassigned.
 */
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using PropertyChangedEventArgs = System.ComponentModel.PropertyChangedEventArgs;

namespace Quorvane.Carousel.UI;

/// <summary>The lives and drops at the top of the game, written on every change of the model.</summary>
public sealed class HudTop : Component
{
    public CarouselGameModel? Model;
    public Label? TxtLives;
    public Label? TxtScore;
    public string LivesTerm = "Carousel - Lives";
    public string DropsTerm = "Carousel - Drops";

    /// <summary>
    /// The model must be assigned before this runs, as nothing subscribes later.
    /// </summary>
    protected override void OnCreate() => Model?.Subscribe(Changed);

    protected override void OnDestroy() => Model?.Unsubscribe(Changed);

    /// <summary>
    /// Which property changed is not looked at: each notification rewrites both labels from the
    /// model's current values.
    /// </summary>
    private void Changed(object? sender, PropertyChangedEventArgs e)
    {
        if (Model is null)
        {
            return;
        }
        if (TxtLives is not null)
        {
            TxtLives.Text = Loc.Get(LivesTerm, ("Count", Model.Lives.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        if (TxtScore is not null)
        {
            TxtScore.Text = Loc.Get(DropsTerm, ("Count", Model.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}

using Quorvane.App;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Game.Tests.Core;
using Quorvane.Narrative;
using Quorvane.ScriptableObjects.Narrative;

namespace Quorvane.Game.Tests.App;

/// <summary>A fresh engine with empty preferences, a scripted back end and bare pop-up templates that record what they showed.</summary>
public abstract class AppFixture : CoreFixture
{
    protected readonly FakeBackend Backend = new();

    protected AppFixture()
    {
        // Continuations of the game's tasks come back to the engine's frame, as in the game, not to the test runner's threads.
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
        Preferences.Use(new PreferenceStore());
        AppBackend.Current = Backend;
        foreach (var template in Templates.Value)
        {
            Popups.Register(template);
        }
        var narrative = new SceneObject("Narrative Controller").AddComponent<NarrativeController>();
        foreach (var p in Enum.GetValues<Perfume>())
        {
            narrative._speechBubbleSpritesLeft[p] = null;
            narrative._speechBubbleSpritesRight[p] = null;
            narrative._nameTagSprites[p] = null;
        }
    }

    // Built once: templates are inert trees that every engine of the process can copy.
    private static readonly Lazy<List<Template>> Templates = new(() =>
    {
        var list = new List<Template>();
        foreach (var (name, texts, images, buttons) in new[]
        {
            (PopupNames.Popup, 2, 0, 0), (PopupNames.ChoicePopup, 3, 0, 1), (PopupNames.ChoicePopupLarge, 3, 0, 1),
            (PopupNames.ImagePopup, 2, 1, 0), (PopupNames.TogglePopup, 0, 0, 1), (PopupNames.NarrativePopup, 1, 3, 1),
            (PopupNames.NarrativePopupRight, 1, 3, 1), (PopupNames.AsyncLoadingPopup, 0, 0, 0), (PopupNames.OfflinePopup, 0, 0, 0),
        })
        {
            list.Add(Bare(name, texts, images, buttons));
        }
        return list;
    });

    private static Template Bare(string name, int texts, int images, int buttons) => UserInterface.Template(name, root =>
    {
        var popup = root.AddComponent<Popup>();
        for (var i = 0; i < texts; i++)
        {
            popup.Texts.Add(SceneObject.CreateUI("Text " + i, root).AddComponent<Label>());
        }
        for (var i = 0; i < images; i++)
        {
            popup.Images.Add(SceneObject.CreateUI("Image " + i, root).AddComponent<Image>());
        }
        for (var i = 0; i < buttons; i++)
        {
            popup.Buttons.Add(SceneObject.CreateUI("Button " + i, root).AddComponent<Button>());
        }
        if (name is PopupNames.NarrativePopup or PopupNames.NarrativePopupRight)
        {
            root.AddComponent<NarrativePopupController>();
        }
    });

    /// <summary>The pop-ups on screen now with a template's name.</summary>
    protected static List<Popup> Showing(string name) =>
        [.. Popups.Open().Where(p => p.Name.StartsWith(name, StringComparison.Ordinal) && !p.Name.StartsWith(name + "Right", StringComparison.Ordinal))];

    /// <summary>Clicks the first action of the one pop-up of that name on screen.</summary>
    protected static void ClickPopup(string name)
    {
        var popup = Assert.Single(Showing(name));
        popup.Buttons[0].Clicked.Invoke();
    }

    protected static NarrativeConfig Step(string term, HorizontalPosition side = HorizontalPosition.Left) =>
        new() { Name = term, LocalizedText = term, Perfume = Perfume.Moliva, HorizontalPosition = side };

    protected static List<NarrativeConfig> Steps(int count) => [.. Enumerable.Range(0, count).Select(i => Step("Step " + i))];

    /// <summary>The speech text of the narrative step on screen, or none.</summary>
    protected static string? SpeechOnScreen() =>
        Popups.Open().FirstOrDefault(p => p.GetComponent<NarrativePopupController>() is not null)?.Texts[0].Text;
}

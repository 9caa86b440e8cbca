/*
 * Checks analytics events as the service recorded them, by name, parameters and order. The
 * constructor signs in and starts collection, each test drives a component placed on a scene
 * object, and Sent turns the recorded events into text for comparison. The visit tests rely on the
 * controller sending its segments when it is disabled or the game quits, not at the moment of the
 * touch.
 */
using Quorvane.Analytics;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.Economy;
using Quorvane.Enums.Photobooth;
using Quorvane.Orvel.Analytics;
using Quorvane.UI.Photobooth;

namespace Quorvane.Game.Tests.Online;

/// <summary>The events the game sends: scene openings, the dress-up visit's segments and the two abandon buttons.</summary>
[Collection(OnlineCollection.Name)]
public sealed class AnalyticsTests : OnlineFixture
{
    public AnalyticsTests()
    {
        SignIn();
        Services.Analytics.StartDataCollection();
    }

    /// <summary>
    /// An event without parameters becomes its bare name; otherwise the JSON follows after a space,
    /// so one list comparison covers names, parameters and order.
    /// </summary>
    private List<string> Sent() =>
        [.. Run(Services.Analytics.GetRecordedEventsAsync).Select(e => e.ParametersJson is null ? e.Name : $"{e.Name} {e.ParametersJson}")];

    [Fact]
    public void AVisitReportsEachTouchedSegmentOnceInOrderAndQuittingDoesNotCountItTwice()
    {
        var visit = new SceneObject("Dress-up").AddComponent<PhotoboothAnalyticsController>();
        // Seven calls leave two segments: the repeats of HairColor add nothing, and neither do
        // None, the string "Pose" or null, which are not touched segments.
        foreach (var touched in new object?[] { SegmentsVisited.Pose, SegmentsVisited.HairColor, SegmentsVisited.HairColor, SegmentsVisited.None, "Pose", null, SegmentsVisited.HairColor })
        {
            visit.OnCharacterUpdated(touched);
        }

        // Closing the window: the quit notice, then the disable.
        Runtime.Quit();
        // Hair color is expected ahead of pose although Pose was touched first, so the order sent
        // is not the order of touching.
        Assert.Equal(
        [
            """photoboothSegmentVisit {"segmentName":"hair color"}""",
            """photoboothSegmentVisit {"segmentName":"pose"}""",
        ], Sent());
    }

    [Fact]
    public void AVisitThatTouchedNothingSendsNothing()
    {
        var visit = new SceneObject("Dress-up").AddComponent<PhotoboothAnalyticsController>();
        // The first switch-off ends a visit with no touches. The object is then switched on for a
        // second visit with one touch, so the single event expected at the end shows that the
        // first visit sent nothing.
        visit.SceneObject.SetActive(false);
        visit.SceneObject.SetActive(true);
        visit.OnCharacterUpdated(SegmentsVisited.EyeMakup);
        visit.SceneObject.SetActive(false);
        Assert.Equal(["""photoboothSegmentVisit {"segmentName":"eye makup"}"""], Sent());
    }

    [Fact]
    public void TheTableOfScenesAndTheAbandonButtonsSendTheirEvents()
    {
        new SceneObject("Analytics").AddComponent<OrvelAnalytics>();
        // Its start stops collection without consent; the events are read only while collecting.
        Runtime.Step(1.0 / 60);
        Services.Analytics.StartDataCollection();
        // Three scenes load but only Shop and Hammer have an opening event in the expected list;
        // Hub shows that a scene can open without one.
        foreach (var scene in new[] { "Shop", "Hub", "Hammer" })
        {
            Scenes.Register(scene, _ => { });
            Scenes.Load(scene);
            Runtime.Step(1.0 / 60);
        }

        // Both components have a method of the same name, yet each sends its own event, so the
        // expected names tell them apart.
        new SceneObject("Back").AddComponent<PushAnalyticsMiniGameAbandoned>().SendAnalyticsMiniGameAbandoned();
        new SceneObject("Hub").AddComponent<PushAnalyticsRunnerGameSelectionAbandoned>().SendAnalyticsMiniGameAbandoned();
        Assert.Equal(["shopOpened", "hammerMiniGameOpened", "miniGameSelectionAbandoned", "runnerGameSelectionAbandoned"], Sent());
        Assert.Contains("Hammer Mini Game Opened", Lines);
    }

    [Fact]
    public void AListSwitchingOnItsCurrentItemAsItIsBuiltIsNoVisit()
    {
        var visit = new SceneObject("Dress-up").AddComponent<PhotoboothAnalyticsController>();
        var list = SceneObject.CreateUI("Hair List");
        var group = list.AddComponent<ToggleGroup>();
        // Whatever the group reports counts as a touch here, so a tile that triggered the group
        // while being built would show up as a hair style visit.
        group.ToggleTriggered.AddListener(_ => visit.OnCharacterUpdated(SegmentsVisited.HairStyle));
        var tile = UserInterface.Template("Tile", root =>
        {
            root.AddComponent<Toggle>();
            root.AddComponent<PhotoboothItemViewController>();
        });

        var current = new PhotoboothItemBuilder().WithPrefab(tile).WithParent(list.Transform).WithToggleGroup(group).WithData("HAIR_6", Category.Hair).WithIsOn(true).Build();
        var other = new PhotoboothItemBuilder().WithPrefab(tile).WithParent(list.Transform).WithToggleGroup(group).WithData("HAIR_8", Category.Hair).Build();
        // Proves that the tile really was switched on during the build; otherwise the empty list
        // below would prove nothing.
        Assert.True(current.IsOn);
        visit.SceneObject.SetActive(false);
        Assert.Empty(Sent());

        visit.SceneObject.SetActive(true);
        // A switch made after the build does reach the group's listener, so this visit reports its
        // segment.
        other.IsOn = true;
        visit.SceneObject.SetActive(false);
        Assert.Equal(["""photoboothSegmentVisit {"segmentName":"hair style"}"""], Sent());
    }
}

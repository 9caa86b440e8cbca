/*
 * Covers small helpers that need little setup: event listeners, the state machine and its
 * component, Cloud Code and economy error handling, text and flag utilities, the shared coroutine
 * host and the localised error titles. Most tests let fakes append to a list, or read the lines
 * captured by CoreFixture, and then compare the whole sequence, so both order and count matter.
 * Step and Idle are the fake states; they differ in which optional interfaces they implement, and
 * that decides which calls the machine can make on them.
 */
using hStates;
using Microsoft.Extensions.Time.Testing;
using Quorvane.CloudCode;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.EventSystem;
using Quorvane.Helpers;
using Quorvane.Services.CloudCode;
using Quorvane.Services.Economy;

namespace Quorvane.Game.Tests.Core;

public sealed class SmallPartsTests : CoreFixture
{
    [Fact]
    public void ListenersAreCalledLastFirstAndMayLeaveDuringARaise()
    {
        var channel = DataAsset.Create<GameEvent>("Updated");
        var order = new List<string>();
        GameEventListener Make(string name, Action? extra = null)
        {
            var l = new SceneObject(name).Add<GameEventListener>(x => x.gameEvents = [channel]);
            l.response = new BindableEvent<object?>().Bind(d =>
            {
                order.Add(name + d);
                extra?.Invoke();
            });
            return l;
        }
        Make("A");
        GameEventListener? b = null;
        // The lambda reads b only when the event is raised, after Make has returned; b is declared
        // as null beforehand so that the lambda can capture it.
        b = Make("B", () => b!.Enabled = false);
        Make("C");
        channel.Raise(1);
        // B switches itself off in the middle of the raise, and A, which is still to come, must be
        // called all the same.
        Assert.Equal(["C1", "B1", "A1"], order);
        order.Clear();
        b.Enabled = true;
        channel.Raise(null);
        // Enabling B again puts it at the end of the order, now A, C, B, and the raise runs
        // backwards through that. The null argument adds nothing to the names.
        Assert.Equal(["B", "C", "A"], order);
    }

    /// <summary>
    /// Logs each call with the state's name. Without a go function it never asks to move on, so
    /// Next may stay null, as it does for the overlay.
    /// </summary>
    private sealed class Step(string name, List<string> log, Func<bool>? go = null) : IState, IEnterState, IInjectable, IUpdateable
    {
        public IState? Next;

        public void OnExit() => log.Add("exit " + name);

        public bool CanTransition() => go?.Invoke() ?? false;

        public IState NextState() => Next!;

        public void OnEnter() => log.Add("enter " + name);

        public void Inject(ServiceLocator services) => log.Add("inject " + name);

        public void Update() => log.Add("update " + name);

        public void LateUpdate() { }
    }

    [Fact]
    public void TheMachineMovesOneStatePerFrameAndPopsWithoutReentering()
    {
        var log = new List<string>();
        var machine = new StateMachine();
        machine.SetServices(new ServiceLocator(new() { [typeof(string)] = "svc" }));
        machine.OnStateChanged += s => log.Add("changed");
        var a = new Step("a", log, () => true);
        var b = new Step("b", log, () => true);
        a.Next = b;
        b.Next = a;
        machine.ChangeState(a);
        machine.LateUpdate();
        // Both states are always ready to move, so one LateUpdate that took more than a single
        // step would go on from b back to a. The change notice comes before the injection, and the
        // injection before the entry.
        Assert.Equal(["changed", "inject a", "enter a", "exit a", "changed", "inject b", "enter b"], log);
        log.Clear();
        var overlay = new Step("o", log);
        machine.PushState(overlay);
        machine.PopState();
        Assert.Same(b, machine.CurrentState);
        // Pushing neither exits b nor raises the change notice, and popping does not enter b a
        // second time. The overlay is not injected either, unlike a state set through ChangeState.
        Assert.Equal(["enter o", "exit o"], log);
        var locator = new ServiceLocator(new() { [typeof(string)] = "svc" });
        Assert.Equal("svc", locator.GetService<string>());
        Assert.Equal("The requested service is not registered", Assert.Throws<ApplicationException>(() => locator.GetServiceByString("x")).Message);
    }

    /// <summary>
    /// Has no IEnterState, so ChangeState leaves no entry in the log and the first line comes from
    /// the first frame.
    /// </summary>
    private sealed class Idle(List<string> log) : IState, IUpdateable, IPausable
    {
        public void OnExit() => log.Add("exit");

        public bool CanTransition() => false;

        public IState NextState() => this;

        public void Update() => log.Add("update");

        public void LateUpdate() => log.Add("late");

        public void ApplicationHasGoneIntoBackground() => log.Add("background");

        public void ApplicationHasGoneIntoForeground() => log.Add("foreground");
    }

    [Fact]
    public void TheComponentDrivesItsMachineEachFrameAndPassesPausesOn()
    {
        var log = new List<string>();
        var host = new SceneObject("Machine").AddComponent<StateMachineComponent>();
        host.ChangeState(new Idle(log));
        Frame(2);
        Runtime.Pause(true);
        Runtime.Pause(false);
        Assert.Equal(["update", "late", "update", "late", "background", "foreground"], log);
    }

    /// <summary>
    /// The 9009 rows carry a JSON body whose Status picks the wording. The body is found even
    /// between other text ("x {...} y"), only the first of the Details is shown, and missing
    /// Details leave nothing after the last colon. A body that cannot be read is reported with the
    /// original message; the doubled full stop there is part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(9002, "", "Couldn't find requested Cloud Code Script")]
    [InlineData(50, "", "Rate Limit Exceeded. Try Again.")]
    [InlineData(9009, "x {\"Status\":400,\"Name\":\"Bad\",\"Message\":\"No item\",\"Details\":[\"first\",\"second\"]} y",
        "A bad server request occurred during Cloud Code script execution: Bad: No item : first")]
    [InlineData(9009, "{\"Status\":400,\"Name\":\"Bad\",\"Message\":\"No item\"}", "A bad server request occurred during Cloud Code script execution: Bad: No item : ")]
    [InlineData(9009, "{\"Status\":429,\"RetryAfter\":\"12\"}", "Rate Limit has been exceeded. Wait 12 seconds and try again.")]
    [InlineData(9009, "{\"Status\":503,\"Name\":\"Down\",\"Message\":\"Later\"}", "Cloud code returned error: 503: Down: Later")]
    [InlineData(9009, "no body",
        "Cloud Code returned an Unprocessable Entity exception, but it could not be parsed: Cloud Code Unprocessable Entity exception is in an unexpected format and couldn't be parsed: The message holds no JSON object.. Original error: no body")]
    public void EachServerScriptFailureBecomesOneInformationLine(int code, string message, string line)
    {
        CloudCodeUtils.HandleCloudCodeException(new CloudCodeException(code, message));
        // Comparing the whole list also proves that no second information line was written.
        Assert.Equal([line], Lines(LogLevel.Info));
    }

    [Fact]
    public void ARateLimitedScriptNamesItsWait()
    {
        CloudCodeUtils.HandleCloudCodeException(new CloudCodeRateLimitedException(30));
        Assert.Equal(["Cloud Code rate limit has been exceeded. Wait 30 seconds and try again."], Lines(LogLevel.Info));
    }

    [Fact]
    public async Task AnEconomyRetryWaitsOnceAndNeverFails()
    {
        var clock = new FakeTimeProvider();
        Runtime.Clock = clock;
        // 61 seconds is over the limit, so the call gives null at once and logs a suggestion. Had
        // it waited, this await would hang, since nothing advances the fake clock.
        Assert.Null(await Utils.RetryEconomyFunction<string>(() => throw new InvalidOperationException(), 61));
        Assert.Single(Lines(LogLevel.Info), l => l.EndsWith("of 61 seconds. Suggest manually retrying at a later time.", StringComparison.Ordinal));
        var calls = 0;
        // 60 seconds is still accepted. The task stays pending until the clock is moved: after 59
        // seconds the function has not run, and one more second runs it once.
        var retry = Utils.RetryEconomyFunction(() => Task.FromResult(++calls), 60);
        clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal(0, calls);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, await retry);
        Assert.Contains("Economy retry successfully completed", Lines(LogLevel.Info));
        // A fault is logged with its exception; an offline retry (economy code 1) is one warning line.
        Assert.Equal(0, await Utils.RetryEconomyFunction<int>(() => throw new InvalidOperationException("boom"), 0));
        Assert.Single(Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
        Assert.Equal(0, await Utils.RetryEconomyFunction<int>(() => throw new EconomyException(1, "offline"), 0));
        // The count is still one, left by the "boom" case, so the offline failure added no
        // exception entry.
        Assert.Single(Logged, e => e.Level == LogLevel.Exception);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("offline"));
    }

    [Flags]
    private enum Bits
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
    }

    [Fact]
    public void SmallTextAndFlagHelpers()
    {
        // A | C is 5: None has no bits and counts as contained, while B (2) is left out.
        Assert.Equal([Bits.None, Bits.A, Bits.C], Utils.GetFlags(Bits.A | Bits.C));
        Assert.Equal("hair colour", Utils.PascalCaseToSpacedLowercase("HairColour"));
        // Each capital starts a new word, so an acronym falls apart into single letters.
        Assert.Equal("u i button", Utils.PascalCaseToSpacedLowercase("UIButton"));
        // The source range runs from 2 to 2 and has no width to divide by; the low end of the
        // target range, 7, is the answer.
        Assert.Equal(7, Utils.Remap(3, 2, 2, 7, 9, true));
        Assert.Equal("fr_FR", LocaleHelper.GetLocale(new System.Globalization.CultureInfo("fr-FR")));
        var rt = SceneObject.CreateUI("Panel").Rect!;
        rt.SetAllOffset(10);
        Assert.Equal(new System.Numerics.Vector2(10, 10), rt.GetOffsetMin());
        // An offset of 10 insets every side, so the maximum corner moves by -10.
        Assert.Equal(new System.Numerics.Vector2(-10, -10), rt.GetOffsetMax());
        Assert.Equal(100, Utils.CreateSprite(Color.Red).Size.X);
    }

    [Fact]
    public void TheRoutineHostComesBackAfterItWasDestroyed()
    {
        var first = hUtility.StaticCoroutinableObject.CoroutinableObject;
        Assert.Same(Scenes.Persistent, first.SceneObject.Scene);
        EngineObject.Destroy(first.SceneObject);
        // Lets the destruction take effect, so that the next use finds no living host.
        Frame();
        var ran = false;
        IEnumerator<object?> Mark()
        {
            ran = true;
            yield break;
        }
        hUtility.StaticCoroutinableObject.StartACoroutine(Mark());
        // No frame has passed since the start, so a routine's first stretch runs inside
        // StartACoroutine itself.
        Assert.True(ran);
        Assert.NotSame(first, hUtility.StaticCoroutinableObject.CoroutinableObject);
    }

    [Theory]
    [InlineData("English", "Unexpected Hiccup!", "INSUFFICIENT DROPS")]
    [InlineData("French", "Petit pépin imprévu !", "PAS ASSEZ DE GOUTTES")]
    [InlineData("Japanese", "思わぬトラブル！", "しずくが足りません")]
    public void ErrorPopUpTextsFollowThePlayersLanguage(string language, string generic, string funds)
    {
        // Loc.Localizer is static and shared with other tests, so the previous one is kept and put
        // back in the finally block.
        var before = Loc.Localizer;
        Loc.Localizer = Localizer.Load(Path.Combine(Quorvane.Game.Tests.Runner.Level.RepoAssets.Path, "text"), message => Assert.Fail(message));
        Loc.SetLanguage(language);
        try
        {
            Assert.Equal((generic, funds), (ErrorMessages.GenericTitle, ErrorMessages.InsufficientFundsTitle));
            // A lookup that found no text could hand back the term itself; the message has to
            // differ from it.
            Assert.NotEqual(ErrorMessages.GenericMessageTerm, ErrorMessages.GenericMessage);
        }
        finally
        {
            Loc.Localizer = before;
        }
    }
}

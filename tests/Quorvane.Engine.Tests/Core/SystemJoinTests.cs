/*
 * Checks that a system first requested during a phase exists at once but takes part only from the
 * next frame; Asker requests Late from its own Input, and Late counts its calls.
 */
namespace Quorvane.Engine.Tests.Core;

public sealed class SystemJoinTests : EngineFixture
{
    private sealed class Asker : EngineSystem
    {
        protected internal override void Input() => Runtime.System<Late>();
    }

    private sealed class Late : EngineSystem
    {
        public int Inputs;

        protected internal override void Input() => Inputs++;
    }

    [Fact]
    public void ASystemFirstAskedForDuringAPhaseJoinsFromTheNextFrame()
    {
        Runtime.AddSystem(new Asker());
        Frame();
        var late = Runtime.FindSystem<Late>();
        Assert.NotNull(late);
        Frame(2);
        // Of three frames, the one that creates Late gives it no call.
        Assert.Equal(2, late.Inputs);
    }
}

using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class NativeHeapTests
{
    [Fact]
    public void DrawnFramesKeepReturningTheCHeapsFreePagesOnAnotherThread()
    {
        // Other tests draw meanwhile and count too; what matters is that returns go on after the first one finished.
        var before = NativeHeap.FrameReturns;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (NativeHeap.FrameReturns < before + 3 && DateTime.UtcNow < deadline)
        {
            for (var i = 0; i < NativeHeap.ReturnEveryFrames; i++)
            {
                NativeHeap.FrameDrawn();
            }
            Thread.Sleep(5);
        }
        Assert.True(NativeHeap.FrameReturns >= before + 3, $"{NativeHeap.FrameReturns - before} returns");
    }
}

/*
 * Checks that DrawFailures.IsNew tells a cause of failure apart by the drawer's type, the
 * exception's type and its message; the two stubs only lend their types and are never drawn.
 */
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public class DrawFailuresTests
{
    private sealed class SkyStub : IDrawer
    {
        public DrawPass Pass => DrawPass.Background;

        public int Order => 0;

        public void Draw(RenderContext context) => throw new InvalidOperationException("not used");
    }

    private sealed class MeshStub : IDrawer
    {
        public DrawPass Pass => DrawPass.Opaque;

        public int Order => 0;

        public void Draw(RenderContext context) => throw new InvalidOperationException("not used");
    }

    [Fact]
    public void EachCause_IsNewOnce_AndANewWayOfFailingIsNewAgain()
    {
        var failures = new DrawFailures();
        var sky = new SkyStub();
        var mesh = new MeshStub();

        var seen = new[]
        {
            failures.IsNew(sky, new InvalidOperationException("no shader")),
            failures.IsNew(sky, new InvalidOperationException("no shader")),
            failures.IsNew(sky, new InvalidOperationException("no texture")),
            failures.IsNew(sky, new ArgumentException("no shader")),
            failures.IsNew(mesh, new InvalidOperationException("no shader")),
            failures.IsNew(new SkyStub(), new InvalidOperationException("no shader")),
        };

        // The second call repeats the first, so it is not new. Another message, another exception
        // type and another drawer type each are. The last call passes a fresh SkyStub, yet is not
        // new: the instance does not count.
        Assert.Equal([true, false, true, true, true, false], seen);
    }
}

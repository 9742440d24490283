using System.Reflection;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class LayeringTests
{
    [Theory]
    [InlineData(typeof(Brontaro.Engine.Core.GameLoop))]
    [InlineData(typeof(Brontaro.Game.Hosting.GameHost))]
    public void EngineAndGameNeverReferenceRaylib(Type fromAssembly)
    {
        var refs = fromAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(refs, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}

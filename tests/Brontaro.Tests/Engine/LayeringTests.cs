/*
 * Reads assembly metadata by reflection to keep two rules about the engine and game assemblies:
 * neither references Raylib, and each opens its internals to the tests alone. The types passed in
 * serve only to reach their assemblies.
 */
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

public sealed class EngineInternalsTests
{
    [Theory]
    [InlineData(typeof(Brontaro.Engine.Core.GameLoop))]
    [InlineData(typeof(Brontaro.Game.Hosting.GameHost))]
    public void OnlyTheTestsSeeAnAssemblysInternals(Type fromAssembly)
    {
        var friends = fromAssembly.Assembly.GetCustomAttributes<System.Runtime.CompilerServices.InternalsVisibleToAttribute>()
            .Select(a => a.AssemblyName);
        // The whole list is compared, so a second friend or a missing one fails.
        Assert.Equal(new[] { "Brontaro.Tests" }, friends);
    }
}

/*
 * Binds methods by name on small classes that log each call to their own list, so a delegate that
 * reaches the wrong object puts its entry in the wrong list.
 */
using Brontaro.Engine.Core;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class MethodBinderTests
{
    class Base
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private by default, so Bind finds it only if the lookup goes beyond public methods.
        /// </summary>
        void Hidden() => Calls.Add("hidden");
        public void Step(float v) => Calls.Add("step " + v);
        public int Count() => Calls.Count;
    }

    sealed class Derived : Base
    {
        public void Own() => Calls.Add("own");
    }

    [Fact]
    public void BindsPublicAndPrivateMethodsToTheirTarget()
    {
        var a = new Base();
        var b = new Base();
        MethodBinder.Bind(a, "Hidden")!();
        MethodBinder.BindWithFloat(b, "Step")!(0.5f);
        // The same name is bound again on a second object: if the first target were reused,
        // "hidden" would land twice in a's list and be missing from b's.
        MethodBinder.Bind(b, "Hidden")!();

        Assert.Equal(new[] { "hidden" }, a.Calls);
        Assert.Equal(new[] { "step 0.5", "hidden" }, b.Calls);
    }

    [Fact]
    public void ADerivedTypeFindsItsOwnAndItsPublicInheritedMethods()
    {
        var d = new Derived();
        MethodBinder.Bind(d, "Own")!();
        MethodBinder.BindWithFloat(d, "Step")!(2f);
        Assert.Equal(new[] { "own", "step 2" }, d.Calls);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Count")] // returns a value
    [InlineData("Step")] // takes a float
    public void AMethodThatCannotBeCalledWithoutArgumentsIsNotBound(string name) =>
        Assert.Null(MethodBinder.Bind(new Base(), name));

    [Fact]
    public void AMethodWithoutAFloatParameterIsNotBoundAsAStep() =>
        Assert.Null(MethodBinder.BindWithFloat(new Base(), "Hidden"));
}

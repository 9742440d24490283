using Brontaro.Desktop;
using Xunit;

namespace Brontaro.Tests.Desktop;

/// <summary>The launch profile's file is named after the scene given on the command line, which must not lead anywhere else.</summary>
public sealed class JitProfileTests
{
    [Theory]
    [InlineData("8.RecordingGamePlay", "8.RecordingGamePlay")]
    [InlineData("Penalty-scn", "Penalty-scn")]
    [InlineData("../../etc/passwd", "-.-..-etc-passwd")]
    [InlineData("/tmp/x", "-tmp-x")]
    [InlineData("..", "-.")]
    [InlineData("a b\\c:d", "a-b-c-d")]
    public void SceneNamesBecomePlainFileNames(string scene, string expected)
    {
        string name = JitProfile.Safe(scene);
        Assert.Equal(expected, name);
        Assert.Equal(name, Path.GetFileName(name));
        Assert.False(name.StartsWith('.'));
    }

    [Fact]
    public void AVeryLongNameIsCut()
    {
        Assert.Equal(64, JitProfile.Safe(new string('a', 500)).Length);
    }
}

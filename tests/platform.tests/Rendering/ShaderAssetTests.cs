namespace HungryNights.Platform.Tests.Rendering;

/// <summary>Shader assets by name, from the shader folder.</summary>
public sealed class ShaderAssetTests
{
    [Theory]
    [InlineData("Hidden/HeightFog", true)]
    [InlineData("Hidden/NoSuchShader", false)]
    [InlineData("../shaders/Hidden/HeightFog", false)]  // never outside the folder
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void Find_gives_shaders_of_the_folder_only(string name, bool found)
    {
        Assert.Equal(found, ShaderAsset.Find(name) != null);
    }
}

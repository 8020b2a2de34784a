/*
 * Checks that materials expose the properties their shader declares, by name and by shortcut, and
 * that a renderer's own material stays apart from a shared one. Each test opens a HeadlessHost
 * before it creates an engine object and disposes it on leaving. Shader.Find supplies the shader
 * for each material, including the failed lookup that has to end in the default shader.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Theory]
    [InlineData("Diffuse", "_Color", true)]
    [InlineData("Diffuse", "_MainTex", true)]
    [InlineData("Diffuse", "_TintColor", false)]
    [InlineData("Particles/Additive", "_TintColor", true)]
    [InlineData("Particles/Additive", "_Color", false)]
    [InlineData("Unlit/Texture", "_MainTex", true)]
    public void Shaders_declare_their_property_names(string shader, string property, bool has)
    {
        using var host = new HeadlessHost();
        var material = new Material(Shader.Find(shader));

        Assert.Equal(has, material.HasProperty(property));
    }

    [Fact]
    public void Named_properties_and_their_shortcuts_are_the_same_values()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(2, 2);
        var material = new Material(Shader.Find("Hidden/Overlay"));

        material.SetTexture("_MainTex", texture);
        material.SetColor("_Color", new Color(1f, 1f, 1f, 0.5f));
        // Goes the other way round from the two calls above: written through the shortcut, read
        // back by name.
        material.mainTextureOffset = new Vector2(0.5f, 0f);

        Assert.Same(texture, material.mainTexture);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), material.color);
        Assert.Equal(new Vector2(0.5f, 0f), material.GetTextureOffset("_MainTex"));
        // The scale was not set in this test, so this is its default.
        Assert.Equal(Vector2.one, material.mainTextureScale);
        Assert.True(material.IsBlended);
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_so_one_balloon_pops_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shader.Find("Diffuse")) { mainTexture = new Texture2D(2, 1) };
        var first = new GameObject("balloon 1").AddComponent<MeshRenderer>();
        var second = new GameObject("balloon 2").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // Reading material gives first a private copy, which also becomes its sharedMaterial, so
        // the offset reaches neither shared nor second.
        first.material!.mainTextureOffset = new Vector2(0.5f, 0f);

        Assert.Equal(Vector2.zero, shared.mainTextureOffset);
        Assert.Same(shared, second.sharedMaterial);
        Assert.Same(first.material, first.sharedMaterial);
        // The copy is shallow: both materials refer to the same texture object.
        Assert.Same(shared.mainTexture, first.sharedMaterial!.mainTexture);
        Assert.Equal(new Vector2(0.5f, 0f), first.sharedMaterial.mainTextureOffset);
    }

    [Fact]
    public void An_unknown_shader_name_is_reported_and_falls_back_to_the_default()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();

        var shader = Shader.Find("No/Such Shader");
        // shader is null at this point, and the constructor has to accept that.
        var material = new Material(shader);

        Assert.Null(shader);
        Assert.Equal(Shader.DefaultName, material.shader.name);
        Assert.Contains(log.Entries, e => e.Message.Contains("No/Such Shader", StringComparison.Ordinal));
    }
}

namespace Bichopolis.RaylibBackend;

/// <summary>
/// How the window draws on the renderer it got. A software rasteriser pays for every pixel with CPU
/// time: there multisampling is left off (it would quadruple the pixels) and lighting and fog are
/// worked out per vertex, which looks the same on this game's flat-shaded, softly fogged rooms.
/// </summary>
/// <param name="Software">The renderer is a software rasteriser.</param>
/// <param name="Multisampling">The window asks for 4× multisampling.</param>
/// <param name="PerVertexLighting">Meshes are lit and fogged per vertex instead of per pixel.</param>
/// <param name="SkyBehindScene">The sky is drawn after the opaque meshes, only where they leave it showing.</param>
/// <param name="FlatWhereUntextured">Quads and meshes whose texture is one colour are drawn without fetching it.</param>
internal readonly record struct RenderPlan(bool Software, bool Multisampling, bool PerVertexLighting, bool SkyBehindScene, bool FlatWhereUntextured)
{
    public static RenderPlan For(string? renderer, RaylibWindowOptions options)
    {
        bool software = GraphicsDriver.IsSoftware(renderer);
        bool save = software && options.FitToRenderer;
        return new RenderPlan(software, options.Multisampling && !save, save, options.FitToRenderer, options.FitToRenderer);
    }
}

using Nuvia.Framework.Managers;

namespace ZumAppExamples;

/// <summary>Buttons of a test scene for the trophies and recommendations panels, with two labels that report their state.</summary>
public class RecommendationsTest : Behaviour
{
    /// <summary>Says whether the recommendations panel is open.</summary>
    public Text? estaActivo;

    /// <summary>Says whether there are recommendations to show.</summary>
    public Text? hayRecomendaciones;

    public void ShowRecommendatios() => ZumApp.ShowRecommendations();

    public void ShowTrophies() => ZumApp.ShowTrophies();

    public void IsActive()
    {
        if (estaActivo)
            estaActivo!.text = ZumApp.ishowingRecommendations ? "Esta Activo el panel" : "No esta activo el panel";
    }

    public void Recommendations()
    {
        if (hayRecomendaciones)
            hayRecomendaciones!.text = ZumApp.RecommendationsAvailable ? "Si hay recomendaciones" : "No hay recomendaciones";
    }
}

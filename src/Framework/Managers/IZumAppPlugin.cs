namespace Nuvia.Framework.Managers;

/// <summary>
/// The maker's plugin as the framework sees it: the session shared by the maker's games on this
/// computer. What one game sets, every game of the maker reads back.
/// </summary>
public interface IZumAppPlugin
{
    /// <summary>The logged-in user's text, or empty when nobody is logged in.</summary>
    string getActiveSessionInfo();

    void setActiveSessionInfo(string userInfo);
}

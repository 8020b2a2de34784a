namespace Nuvia.Framework.Managers;

/// <summary>The server environment every request of the framework goes to.</summary>
public enum EUrlType
{
    Development = 0,
    Production = 1,
    DevelopmentHTTPS = 2,
    ProductionHTTPS = 3,
}

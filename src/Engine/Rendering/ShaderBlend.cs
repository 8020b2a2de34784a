namespace Bichopolis.Engine;

/// <summary>How a shader combines what it draws with the picture behind.</summary>
internal enum ShaderBlend
{
    Opaque,
    Alpha,
    Additive,
}

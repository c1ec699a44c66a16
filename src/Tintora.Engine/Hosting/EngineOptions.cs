namespace Tintora.Engine.Hosting;

/// <summary>Settings an engine is created with; the desktop fills them from its command line.</summary>
public sealed record EngineOptions
{
}

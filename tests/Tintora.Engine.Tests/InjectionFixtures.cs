using Autofac.Features.AttributeFilters;
using Tintora.Engine.Injection;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tests;

/// <summary>Services and components used by the injection tests; each notes what happened to it in <see cref="Journal"/>.</summary>
public static class Journal
{
    private static readonly RunValue<List<string>> EntriesOfRun = new(() => new List<string>());

    /// <summary>The entries of the test's own run.</summary>
    public static List<string> Entries => EntriesOfRun.Value;
}

public sealed class ProjectService
{
    public ProjectService() => Journal.Entries.Add("ProjectService made");
}

public sealed class LazyService
{
    public LazyService() => Journal.Entries.Add("LazyService made");
}

public sealed class StateMachine(ProjectService service) : IInitializable, IDisposable
{
    public ProjectService Service { get; } = service;

    public void Initialize() => Journal.Entries.Add("StateMachine initialised");

    public void Dispose() => Journal.Entries.Add("StateMachine disposed");
}

public sealed class SceneService : IDisposable
{
    public void Dispose() => Journal.Entries.Add("SceneService disposed");
}

public interface IContentSource
{
    string Kind { get; }
}

public sealed class RemoteSource : IContentSource
{
    public string Kind => "remote";
}

public sealed class CachedSource : IContentSource
{
    public string Kind => "cached";
}

public sealed class NeedsCached([KeyFilter(1)] IContentSource source)
{
    public IContentSource Source { get; } = source;
}

/// <summary>A scene or template component with a Construct method.</summary>
public sealed class Consumer : Component
{
    public ProjectService? Project { get; private set; }

    public SceneService? Scene { get; private set; }

    public bool InjectedBeforeAwake { get; private set; }

    public void Construct(ProjectService project, SceneService scene)
    {
        Project = project;
        Scene = scene;
        Journal.Entries.Add($"{Name} constructed");
    }

    protected internal override void Awake()
    {
        InjectedBeforeAwake = Project is not null && Scene is not null;
        Journal.Entries.Add($"{Name} awake");
    }

    protected internal override void Start() => Journal.Entries.Add($"{Name} start");
}

/// <summary>A component made by the container; notes whether Construct came before Awake.</summary>
public sealed class Manager : Component
{
    public ProjectService? Service { get; private set; }

    public bool InjectedBeforeAwake { get; private set; }

    public bool Awoke { get; private set; }

    private void Construct(ProjectService service) => Service = service;

    protected internal override void Awake()
    {
        Awoke = true;
        InjectedBeforeAwake = Service is not null;
        Journal.Entries.Add($"{GetType().Name} awake on {Name}");
    }
}

public sealed class ScreenManager : Component
{
}

public sealed class Hud : Component
{
}

/// <summary>A project service that reaches a scene's manager only once the scene handed it over.</summary>
public sealed class UsesScreens(Autofac.ILifetimeScope scope)
{
    public ScreenManager Screens => (ScreenManager)Autofac.ResolutionExtensions.Resolve(scope, typeof(ScreenManager));
}

/// <summary>An installer whose table the test writes.</summary>
public sealed class TableInstaller : Installer
{
    private static readonly RunValue<Action<BindingTable>?> ProjectOfRun = new(() => null);
    private static readonly RunValue<Action<BindingTable>?> SceneOfRun = new(() => null);

    /// <summary>The project table of the test's own run.</summary>
    public static Action<BindingTable>? Project
    {
        get => ProjectOfRun.Value;
        set => ProjectOfRun.Value = value;
    }

    /// <summary>The scene table of the test's own run.</summary>
    public static Action<BindingTable>? Scene
    {
        get => SceneOfRun.Value;
        set => SceneOfRun.Value = value;
    }

    public bool IsProject { get; set; }

    protected internal override void InstallBindings(BindingTable bind) => (IsProject ? Project : Scene)?.Invoke(bind);
}

/// <summary>A template component that takes a payload beside its services, as a popup with injection arguments does.</summary>
public sealed class PayloadConsumer : Component
{
    public ProjectService? Project { get; private set; }

    public IContentSource? Source { get; private set; }

    public string? Title { get; private set; }

    public string? SourceAtAwake { get; private set; }

    public void Construct(ProjectService project, IContentSource source, string title)
    {
        Project = project;
        Source = source;
        Title = title;
    }

    protected internal override void Awake() => SourceAtAwake = Source?.Kind;
}

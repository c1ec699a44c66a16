/*
 * Follows services and components through the project container and the scene containers: when
 * they are made, injected, woken and disposed. Each test writes its bindings into the static
 * TableInstaller tables, then loads a scene and ticks once, or asks for ProjectContext.Container
 * directly. The installers read the tables at that moment, so a table has to be set first. The
 * fixture types note their construction, waking and disposal in Journal, whose order the tests
 * compare. Errors the engine catches end up in the base fixture's Errors list.
 */
using Autofac;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;

namespace Tintora.Engine.Tests;

public sealed class InjectionTests : EngineFixture
{
    public InjectionTests()
    {
        // The journal and both tables are static, so they are reset before each test; a null table
        // binds nothing.
        Journal.Entries.Clear();
        TableInstaller.Project = null;
        TableInstaller.Scene = null;
        // Runs before the test has filled its table, which works because the installer reads
        // Project when the container is built and not here.
        ProjectContext.Install(project => project.AddComponent<TableInstaller>().IsProject = true);
        SceneManager.Register("0_boot", 0, _ => { });
        // A scene with a context, an installer for the scene table, an active consumer and an
        // inactive Hud. Consumer needs both ProjectService and SceneService, so a test that leaves
        // one unbound gets an injection error on load.
        SceneManager.Register("2_main", 2, _ =>
        {
            var context = new GameObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<TableInstaller>();
            new GameObject("placed").AddComponent<Consumer>();
            var hidden = new GameObject("hidden");
            // Deactivated before Hud is added, so that finding it takes a search that includes
            // inactive objects.
            hidden.SetActive(false);
            hidden.AddComponent<Hud>();
        });
    }

    [Fact]
    public void ConstructRunsBeforeAwakeWithSceneAndProjectServices()
    {
        TableInstaller.Project = bind => bind.Bind<ProjectService>().AsSelf();
        TableInstaller.Scene = bind => bind.Bind<SceneService>().AsSelf();
        Templates.Templates.Register("Popups/Consumer", root => root.AddComponent<Consumer>());
        SceneManager.LoadScene("2_main");
        Engine.Tick();

        var placed = GameObject.FindFirstOfType<Consumer>()!;
        // Built while the scene is already running, so the template has to be injected from the
        // active scene's container, as the equal Scene services below show.
        var built = Templates.Templates.Load("Popups/Consumer")!.Instantiate<Consumer>();

        Assert.True(placed.InjectedBeforeAwake);
        Assert.True(built.InjectedBeforeAwake);
        Assert.Same(placed.Project, built.Project);
        Assert.Same(placed.Scene, built.Scene);
        Assert.Same(ProjectContext.Container.Resolve<ProjectService>(), placed.Project);
        // Limited to four entries because the template's consumer has added its own since.
        // ProjectService appears once, as both consumers share it.
        Assert.Equal(new[] { "ProjectService made", "placed constructed", "placed awake", "placed start" }, Journal.Entries.Take(4));
    }

    [Fact]
    public void AtStartServicesAreMadeInBindingOrderAndInitialisedBeforeSceneComponentsStart()
    {
        TableInstaller.Project = bind =>
        {
            bind.Bind<LazyService>().AsSelf();
            // Bound ahead of ProjectService but needing it in its constructor, so ProjectService
            // is made first, as a dependency. Its own AtStart further down then finds it already
            // made and adds no second entry.
            bind.Bind<StateMachine>().AsInterfacesAndSelf().AtStart();
            bind.Bind<ProjectService>().AsSelf().AtStart();
        };
        TableInstaller.Scene = bind => bind.Bind<SceneService>().AsSelf();
        SceneManager.LoadScene("2_main");
        Engine.Tick();

        Assert.Equal(
            new[] { "ProjectService made", "StateMachine initialised", "placed constructed", "placed awake", "placed start" },
            Journal.Entries);
        // Without AtStart a service is made when first asked for, which is why LazyService is
        // missing from the list above although it is bound first.
        ProjectContext.Container.Resolve<LazyService>();
        Assert.Equal("LazyService made", Journal.Entries[^1]);
        // AsInterfacesAndSelf exposes one shared instance under the class and its interfaces
        // alike.
        Assert.Same(ProjectContext.Container.Resolve<StateMachine>(), ProjectContext.Container.Resolve<IInitializable>());
    }

    [Fact]
    public void ASceneContainerIsDisposedWithItsSceneAndTheProjectOneAtQuit()
    {
        TableInstaller.Project = bind => bind.Bind<StateMachine>().AsSelf().AtStart();
        TableInstaller.Scene = bind => bind.Bind<SceneService>().AsSelf().AtStart();
        // Adds a second delegate to the table, so both run on the same BindingTable. StateMachine
        // needs this service although it is bound later, since nothing is made until the table is
        // complete.
        TableInstaller.Project += bind => bind.Bind<ProjectService>().AsSelf();
        SceneManager.LoadScene("2_main");
        Engine.Tick();
        var sceneScope = SceneContext.ScopeOf(SceneManager.GetActiveScene())!;
        Assert.NotSame(ProjectContext.Container, sceneScope);

        // Loading another scene replaces 2_main and disposes its container, while the project
        // container and its StateMachine live on until Quit.
        SceneManager.LoadScene("0_boot");
        Engine.Tick();
        Assert.Contains("SceneService disposed", Journal.Entries);
        Assert.DoesNotContain("StateMachine disposed", Journal.Entries);

        Engine.Quit();
        Assert.Equal("StateMachine disposed", Journal.Entries[^1]);
    }

    [Fact]
    public void KeyedServicesAreToldApartByTheirId()
    {
        TableInstaller.Project = bind =>
        {
            bind.Bind<IContentSource>().WithId(2).To<RemoteSource>();
            bind.Bind<IContentSource>().WithId(1).To<CachedSource>();
            bind.Bind<NeedsCached>().AsSelf();
        };
        var container = ProjectContext.Container;

        Assert.Equal("remote", container.ResolveKeyed<IContentSource>(2).Kind);
        Assert.Equal("cached", container.ResolveKeyed<IContentSource>(1).Kind);
        // The KeyFilter(1) on the constructor parameter has to pick the source with id 1, even
        // though id 2 is bound first.
        Assert.Equal("cached", container.Resolve<NeedsCached>().Source.Kind);
        // Each id keeps a single instance, so asking twice gives the same object.
        Assert.Same(container.ResolveKeyed<IContentSource>(1), container.ResolveKeyed<IContentSource>(1));
    }

    [Fact]
    public void ComponentBindingsArePlacedAsTheTableSaysAndInjectedBeforeTheyWake()
    {
        // The component sits on a child named Inner, not on the template's root, so the binding
        // has to search the built tree for it. The root takes its name, Game, from the last part
        // of the template's path.
        Templates.Templates.Register("Managers/Game", root => new GameObject("Inner", root.Transform).AddComponent<Manager>());
        TableInstaller.Project = bind =>
        {
            bind.Bind<ProjectService>().AsSelf();
            bind.Bind<Manager>().WithId("on context").OnContextObject().AtStart();
            bind.Bind<Manager>().WithId("grouped").OnNewObject().UnderGroup("Managers").AtStart();
            bind.Bind<Manager>().WithId("top").OnNewObject("remote_config").TopLevel().AtStart();
            // Has no AtStart, so it is built by the ResolveKeyed call further down, after the boot
            // scene has loaded.
            bind.Bind<Manager>().WithId("template").FromTemplate("Managers/Game");
        };
        var container = ProjectContext.Container;
        // Asking for the container is enough to build and wake the project's components; no scene
        // has been loaded yet.
        Assert.True(container.ResolveKeyed<Manager>("on context").Awoke);
        SceneManager.LoadScene("0_boot");
        Engine.Tick();

        var onContext = container.ResolveKeyed<Manager>("on context");
        var grouped = container.ResolveKeyed<Manager>("grouped");
        var top = container.ResolveKeyed<Manager>("top");
        var fromTemplate = container.ResolveKeyed<Manager>("template");

        Assert.All(new[] { onContext, grouped, top, fromTemplate }, m => Assert.True(m.InjectedBeforeAwake));
        Assert.Equal("ProjectContext", onContext.Name);
        Assert.Equal("Managers", grouped.Transform.Parent!.GameObject.Name);
        // The group object hangs under the context object, whereas TopLevel leaves its object
        // without a parent.
        Assert.Same(onContext.Transform, grouped.Transform.Parent.Parent);
        Assert.Null(top.Transform.Parent);
        Assert.Equal("remote_config", top.Name);
        Assert.False(top.IsDestroyed, "a project object survives the single load of the boot scene");
        Assert.Equal("Inner", fromTemplate.Name);
        Assert.Equal("Game", fromTemplate.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void SceneSearchFindsInactiveObjectsAndSceneManagersCanBeHandedToTheProject()
    {
        TableInstaller.Project = bind =>
        {
            bind.Bind<ProjectService>().AsSelf();
            bind.Bind<UsesScreens>().AsSelf();
        };
        TableInstaller.Scene = bind =>
        {
            bind.Bind<SceneService>().AsSelf();
            bind.Bind<Hud>().AsSelf().FromSceneSearch();
            bind.Bind<ScreenManager>().OnNewObject().AtStart();
        };
        // UsesScreens can be made without a ScreenManager because it keeps the scope and resolves
        // the manager each time Screens is read. Until a scene hands one over, that read throws.
        var usesScreens = ProjectContext.Container.Resolve<UsesScreens>();
        Assert.Throws<Autofac.Core.DependencyResolutionException>(() => usesScreens.Screens);

        SceneManager.LoadScene("2_main");
        Engine.Tick();
        var sceneScope = SceneContext.ScopeOf(SceneManager.GetActiveScene())!;
        // FindFirstOfType includes inactive objects by default, so it returns the hidden Hud that
        // FromSceneSearch must also have found.
        Assert.Same(GameObject.FindFirstOfType<Hud>(), sceneScope.Resolve<Hud>());

        // Adds a registration to a project container that is already built. The usesScreens made
        // earlier sees it too, as its scope is looked up anew on each read.
        ProjectContext.BindInstance(sceneScope.Resolve<ScreenManager>());
        Assert.Same(sceneScope.Resolve<ScreenManager>(), usesScreens.Screens);
        Assert.Same(sceneScope.Resolve<ScreenManager>(), ProjectContext.Container.Resolve<ScreenManager>());
    }

    [Fact]
    public void InstancesMethodsAndTheInstantiator()
    {
        var shared = new ProjectService();
        TableInstaller.Project = bind =>
        {
            bind.Bind<ProjectService>().AsSelf().FromInstance(shared);
            bind.Bind<IContentSource>().FromMethod(_ => new RemoteSource());
        };
        var container = ProjectContext.Container;
        // StateMachine is not bound here: the instantiator builds it from its constructor, fills
        // the parameter from the container and gives a new object on each call.
        var machine = container.Resolve<IInstantiator>().Instantiate<StateMachine>();

        Assert.Same(shared, machine.Service);
        Assert.NotSame(machine, container.Resolve<IInstantiator>().Instantiate<StateMachine>());
        Assert.Equal("remote", container.Resolve<IContentSource>().Kind);

        var host = new GameObject("host");
        // The host is active, so a plain AddComponent would wake the component at once; the
        // instantiator has to run Construct before that. It also has to find Manager's Construct,
        // which is private.
        var manager = container.Resolve<IInstantiator>().AddComponent<Manager>(host);
        Assert.True(manager.InjectedBeforeAwake);
    }

    [Fact]
    public void AnInactiveSceneObjectIsInjectedAtLoadAndWakesWhenShown()
    {
        TableInstaller.Project = bind => bind.Bind<ProjectService>().AsSelf();
        TableInstaller.Scene = bind => bind.Bind<SceneService>().AsSelf();
        SceneManager.Register("3_onboarding", 3, _ =>
        {
            var context = new GameObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<TableInstaller>();
            var intro = new GameObject("intro");
            // Set inactive before the component is added, so Awake is held back while injection
            // still happens at load.
            intro.SetActive(false);
            intro.AddComponent<Consumer>();
        });
        SceneManager.LoadScene("3_onboarding");
        Engine.Tick();
        Assert.Equal(new[] { "ProjectService made", "intro constructed" }, Journal.Entries);

        // Showing the object wakes it, and the tick after that starts it; Construct does not run
        // again.
        GameObject.FindFirstOfType<Consumer>()!.GameObject.SetActive(true);
        Engine.Tick();
        Assert.Equal(new[] { "ProjectService made", "intro constructed", "intro awake", "intro start" }, Journal.Entries);
        Assert.True(GameObject.FindFirstOfType<Consumer>()!.InjectedBeforeAwake);
    }

    [Fact]
    public void AMissingServiceIsReportedAndTheComponentStillWakes()
    {
        // The scene table stays null, so SceneService is missing. Construct is then skipped as a
        // whole, the error is reported, and Awake still runs with neither service set.
        TableInstaller.Project = bind => bind.Bind<ProjectService>().AsSelf();
        SceneManager.LoadScene("2_main");
        Engine.Tick();

        Assert.Contains(Errors, e => e.Contains("injecting Consumer"));
        Assert.False(GameObject.FindFirstOfType<Consumer>()!.InjectedBeforeAwake);
        Assert.Contains("placed awake", Journal.Entries);
    }

    [Fact]
    public void ExtraArgumentsGoToTheTemplatesComponentAheadOfTheContainer()
    {
        TableInstaller.Project = bind =>
        {
            bind.Bind<ProjectService>().AsSelf();
            bind.Bind<IContentSource>().To<RemoteSource>();
        };
        TableInstaller.Scene = bind => bind.Bind<SceneService>().AsSelf();
        Templates.Templates.Register("Popups/Payload", root => root.AddComponent<PayloadConsumer>());
        SceneManager.LoadScene("2_main");
        Engine.Tick();

        // The extra arguments come in another order than Construct's parameters, title last there,
        // so they are matched by type and not by position. CachedSource wins over the bound
        // RemoteSource, and ProjectService, which was not passed, comes from the container.
        var popup = Templates.Templates.Load("Popups/Payload")!.Instantiate<PayloadConsumer>(null, ["Story 12", new CachedSource()])!;

        Assert.Equal("Story 12", popup.Title);
        Assert.Equal("cached", popup.SourceAtAwake);
        Assert.Same(ProjectContext.Container.Resolve<ProjectService>(), popup.Project);
    }

    [Fact]
    public void AnExtraArgumentNoParameterTakesFailsTheBuildAndLeavesNothing()
    {
        TableInstaller.Project = bind => bind.Bind<ProjectService>().AsSelf();
        TableInstaller.Scene = bind => bind.Bind<SceneService>().AsSelf();
        Templates.Templates.Register("Popups/Payload", root => root.AddComponent<PayloadConsumer>());
        SceneManager.LoadScene("2_main");
        Engine.Tick();
        var template = Templates.Templates.Load("Popups/Payload")!;

        // The string and the source fit parameters, but no parameter takes the int 42, so the
        // build fails and the message names its type.
        var error = Assert.Throws<InvalidOperationException>(() => template.Instantiate<PayloadConsumer>(null, ["title", new RemoteSource(), 42]));

        Assert.Contains("Int32", error.Message);
        // The failed build must take its half-made object away again, or this search would find
        // it.
        Assert.Null(GameObject.FindFirstOfType<PayloadConsumer>());
        // The template holds no Consumer to receive the argument, so the result is null rather
        // than an error, and again no object is left behind.
        Assert.Null(template.Instantiate<Consumer>(null, ["title"]));
        Assert.Null(GameObject.FindFirstOfType<PayloadConsumer>());
    }
}

using System.Collections.Concurrent;

namespace Tintora.Engine.Hosting;

/// <summary>
/// The services of which one run has exactly one, keyed by type and owned by the running
/// <see cref="EngineLoop"/>: the engine's own systems (UI, tweens, render world), what the host
/// provides (graphics, sound, touches), and whatever the game keeps per run. A static name the game
/// must keep is a one-line facade over <see cref="Current"/>, so two engines (two tests at once, or
/// a second run after the first) never see each other's state.
/// </summary>
/// <remarks>
/// Outside any engine, <see cref="Current"/> is a table that keeps nothing: every lookup makes a
/// fresh default, so code that runs without an engine (tools, plain unit tests) works on defaults
/// and cannot leave state behind for anyone else.
/// </remarks>
public sealed class RunServices
{
    // Read without the lock (facades are read every frame); written under it.
    private readonly ConcurrentDictionary<Type, object> services = [];
    private readonly ConcurrentDictionary<object, object> keyed = [];
    private readonly object gate = new();

    // Keeps nothing, so one table serves all code outside an engine (a catalogue read asks per picture).
    private static readonly RunServices Nowhere = new(keeps: false);

    internal RunServices(bool keeps = true)
    {
        Keeps = keeps;
    }

    /// <summary>The running engine's table, or one that keeps nothing when no engine runs.</summary>
    public static RunServices Current => EngineLoop.Current?.Services ?? Nowhere;

    /// <summary>False for the table of code that runs outside any engine: it hands out fresh defaults and stores nothing.</summary>
    public bool Keeps { get; }

    /// <summary>The run's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T Get<T>(Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (!Keeps)
        {
            return create();
        }

        if (services.TryGetValue(typeof(T), out var known))
        {
            return (T)known;
        }

        // Held while creating: a service's constructor may ask for others (the same thread may enter
        // again), and one made twice could have hooked itself into the frame twice.
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var found))
            {
                return (T)found;
            }

            var made = create();
            services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>
    /// The run's value under <paramref name="key"/> (for many values of one type, such as the
    /// <see cref="RunValue{T}"/> fields of static facades), made by <paramref name="create"/> the first time.
    /// </summary>
    public T Get<T>(object key, Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(create);
        if (!Keeps)
        {
            return create();
        }

        if (keyed.TryGetValue(key, out var known))
        {
            return (T)known;
        }

        lock (gate)
        {
            if (keyed.TryGetValue(key, out var found))
            {
                return (T)found;
            }

            var made = create();
            keyed[key] = made;
            return made;
        }
    }

    /// <summary>The run's <typeparamref name="T"/>, or null when none was made or set.</summary>
    public T? Find<T>()
        where T : class
    {
        return services.TryGetValue(typeof(T), out var found) ? (T)found : null;
    }

    /// <summary>Makes <paramref name="service"/> the run's <typeparamref name="T"/> (a host's device, a test's fake), replacing any before it.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!Keeps)
        {
            throw new InvalidOperationException("No engine is running, so there is no run to give a " + typeof(T).Name + " to.");
        }

        lock (gate)
        {
            services[typeof(T)] = service;
        }
    }

    /// <summary>Forgets the run's <typeparamref name="T"/>, so that the next <see cref="Get{T}"/> makes a new one.</summary>
    public void Remove<T>()
        where T : class
    {
        lock (gate)
        {
            services.TryRemove(typeof(T), out _);
        }
    }
}

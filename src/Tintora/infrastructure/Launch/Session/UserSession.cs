/*
 * Exposes three saved integers, each read from and written to a preference store under its own key
 * and defaulting to 0. The public constructor uses the shared store; the internal one takes any
 * store.
 */
using System.Globalization;
using Tintora.Platform.CrashReports;

namespace TN.Services.Session;

public sealed class UserSession : IUserSession
{
    private readonly SavableValue<int> randomRewardIteration;
    private readonly SavableValue<int> fragmentsColored;
    private readonly SavableValue<int> activeColoringId;

    public UserSession()
        : this(PrefsStore.Shared)
    {
    }

    internal UserSession(IPreferenceStore store)
    {
        randomRewardIteration = new SavableValue<int>(store, "userSession.RandomRewardIteration", 0);
        fragmentsColored = new SavableValue<int>(store, "userSession.FragmentsColored", 0);
        // The key is the saved value's address: changing it would make existing players start from
        // 0.
        activeColoringId = new SavableValue<int>(store, "gameManager.inProgressGameId", 0);
    }

    public int RandomRewardIteration
    {
        get => randomRewardIteration.Value;
        set => randomRewardIteration.Value = value;
    }

    public int FragmentsColored
    {
        get => fragmentsColored.Value;
        set => fragmentsColored.Value = value;
    }

    public int ActiveColoringId
    {
        get => activeColoringId.Value;
        set
        {
            activeColoringId.Value = value;
            // Crash reports name the coloring last set here; reading a restored value does not
            // update the key.
            CrashReporter.Shared.SetCustomKey("coloring_id", value.ToString(CultureInfo.InvariantCulture));
        }
    }
}

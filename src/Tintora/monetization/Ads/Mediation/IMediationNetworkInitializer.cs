using Tintora.Platform.Mediation;

namespace TN;

/// <summary>Something that sets up a mediated network once the mediation SDK started.</summary>
public interface IMediationNetworkInitializer
{
    void Initialize(MediationSdkConfiguration sdkConfiguration);
}

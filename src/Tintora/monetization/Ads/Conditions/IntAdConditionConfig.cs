namespace TN.Ads.Conditions;

/// <summary>Two integer values read at every test and the comparison between them.</summary>
public sealed record IntAdConditionConfig(Func<int> GetFirstValue, Operator Operator, Func<int> GetSecondValue);

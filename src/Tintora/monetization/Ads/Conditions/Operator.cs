namespace TN.Ads.Conditions;

/// <summary>How an integer condition compares its first value with its second.</summary>
public enum Operator
{
    Greater = 0,
    GreaterOrEqual = 1,
    Equal = 2,
    LessOrEqual = 3,
    Less = 4,
}

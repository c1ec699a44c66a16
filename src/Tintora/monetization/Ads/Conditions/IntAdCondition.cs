/*
 * Reads two integers through the configured delegates at each test, compares them with Compare and
 * logs the outcome. The placement plays no part in the result.
 */
using System.Globalization;

namespace TN.Ads.Conditions;

/// <summary>Passes when the first value compares with the second as the configured operator says.</summary>
public sealed class IntAdCondition : IAdsCondition
{
    private readonly IAdsController adsController;
    private readonly IntAdConditionConfig config;

    public IntAdCondition(IAdsController adsController, IntAdConditionConfig config)
    {
        this.adsController = adsController;
        this.config = config;
        DevLog.Info(LogCategory.Ads, "IntAdCondition created");
    }

    public IAdsController AdsController => adsController;

    public bool IsMet(string placement)
    {
        // Each delegate is called once and its value kept, so the log line shows exactly the
        // numbers that were compared.
        var first = config.GetFirstValue();
        var second = config.GetSecondValue();
        var met = Compare(first, config.Operator, second);
        DevLog.Info(LogCategory.Ads, string.Format(CultureInfo.InvariantCulture,
            "[IntAdCondition] => {0} | firstValue={1} {2} secondValue={3}", met, first, config.Operator, second));
        return met;
    }

    /// <summary>
    /// The first value stands on the left of the operator: 3 and 3 pass GreaterOrEqual but not
    /// Greater, and 2 and 3 pass Less. An operator outside the five throws instead of counting as a
    /// refusal.
    /// </summary>
    public static bool Compare(int first, Operator op, int second) => op switch
    {
        Operator.Greater => first > second,
        Operator.GreaterOrEqual => first >= second,
        Operator.Equal => first == second,
        Operator.LessOrEqual => first <= second,
        Operator.Less => first < second,
        _ => throw new ArgumentOutOfRangeException(nameof(op), op, "unknown operator"),
    };
}

/*
 * Checks the comparison made by IntAdCondition for each operator and that both operands are read
 * again at every IsMet call. The values come in as delegates, so a test changes the outcome by
 * changing a captured variable.
 */
using TN.Ads.Conditions;

namespace Tintora.Tests.Monetization.Ads;

public sealed class IntAdConditionTests
{
    [Theory]
    [InlineData(Operator.Greater, 3, 2, true)]
    [InlineData(Operator.Greater, 2, 2, false)]
    [InlineData(Operator.GreaterOrEqual, 2, 2, true)]
    [InlineData(Operator.Equal, 2, 3, false)]
    [InlineData(Operator.LessOrEqual, 2, 2, true)]
    [InlineData(Operator.Less, 2, 2, false)]
    [InlineData(Operator.Less, 1, 2, true)]
    public void Compares_the_values_read_at_each_test(Operator op, int first, int second, bool expected)
    {
        var value = first;
        var condition = new IntAdCondition(null!, new IntAdConditionConfig(() => value, op, () => second));
        Assert.Equal(expected, condition.IsMet("coloring_open"));
        // The same condition object must see the new value: for Less with 1 and 2 it was met, and
        // with 11 and 2 it no longer is.
        value = first + 10;
        Assert.Equal(IntAdCondition.Compare(first + 10, op, second), condition.IsMet("coloring_open"));
    }

    [Fact]
    public void An_unknown_operator_fails()
    {
        // Construction accepts the undefined operator; the exception comes only from IsMet.
        var condition = new IntAdCondition(null!, new IntAdConditionConfig(() => 1, (Operator)7, () => 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => condition.IsMet("coloring_open"));
    }
}

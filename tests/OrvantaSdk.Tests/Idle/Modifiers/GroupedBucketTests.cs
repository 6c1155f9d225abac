using OrvantaSdk.Core.Idle;

namespace OrvantaSdk.Tests.Idle.Modifiers;

public sealed class GroupedBucketTests
{
    // Steps: "+g:m" applies m to group g ("+:m" ungrouped), "-g:m" undoes it.
    [Theory]
    [InlineData("+:2 +g:1.5 +g:1.2", 2, 1.7, 3.4)]
    [InlineData("+:2 +g:1.5 +g:1.2 -g:1.5", 2, 1.2, 2.4)]
    [InlineData("+g:1.5 +g:1.2", 1, 1.7, 1.7)]
    [InlineData("+g:1.5 +g:1.2 -g:1.5 -g:1.2", 1, 1.0, 1.0)]
    [InlineData("+:3 -:3", 1, null, 1.0)]
    [InlineData("+:2 +:0.5 +h:3", 1, null, 3.0)]
    [InlineData("+g:0.5 +g:0.5", 1, 0.0, 0.0)]
    [InlineData("+:0 +g:2", 0, 2.0, 0.0)]
    [InlineData("+:0 +:4 -:0", 4, null, 4.0)]
    [InlineData("+:0 +:0 -:0", 0, null, 0.0)]
    [InlineData("+:0 +:0 -:0 -:0 +g:2", 1, 2.0, 2.0)]
    public void Groups_add_ungrouped_multiply_and_result_is_their_product(string steps, double nonGrouped, double? group, double result)
    {
        var bucket = new GroupedBucket();
        foreach (var step in steps.Split(' '))
        {
            var (name, value) = (step[1..step.IndexOf(':')], double.Parse(step[(step.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            if (step[0] == '+') bucket.Apply(name, value);
            else Assert.True(bucket.Undo(name, value));
        }

        Assert.Equal(nonGrouped, bucket["nonGrouped"], 9);
        if (group is null) Assert.False(bucket.ContainsKey("g"));
        else Assert.Equal(group.Value, bucket["g"], 9);
        Assert.Equal(result, bucket["result"], 9);
        Assert.Equal(result, bucket.Result, 9);
    }

    [Fact]
    public void A_group_whose_sum_reaches_zero_loses_its_key_and_a_later_undo_finds_nothing()
    {
        var bucket = new GroupedBucket();
        bucket.Apply("g", 1.5);
        bucket.Apply("g", 0.5);
        Assert.True(bucket.Undo("g", 2));
        Assert.False(bucket.ContainsKey("g"));
        Assert.False(bucket.Undo("g", 1.5));
        Assert.Equal(1, bucket["result"]);
    }

    [Fact]
    public void A_clone_is_independent_and_keeps_a_pending_zero()
    {
        var bucket = new GroupedBucket();
        bucket.Apply(null, 0);
        bucket.Apply(null, 5);
        var copy = bucket.Clone();
        copy.Undo(null, 0);
        Assert.Equal(5, copy.Result);
        Assert.Equal(0, bucket.Result);
    }
}

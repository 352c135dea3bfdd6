/*
 * Checks the built-in values of a new Constant, partly by reflection over its public instance
 * fields. The number and order of the fields matter: the keys of the content file follow them, and
 * the status ids are picked out as a run of neighbouring fields.
 */
using System.Reflection;
using DiamondTactics.Content;

namespace DiamondTactics.Tests.Content;

public class ConstantTests
{
    private static readonly FieldInfo[] Fields = typeof(Constant).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void HasTheNinetyNineFieldsInFileOrder()
    {
        Assert.Equal(99, Fields.Length);
        Assert.Equal("defaultBlueLeader", Fields[0].Name);
        Assert.Equal("powerLevel", Fields[^1].Name);
    }

    [Fact]
    public void StatusIdsNameEveryStatusExactlyOnce()
    {
        var names = Fields.Select(f => f.Name).ToList();
        int first = names.IndexOf("strengthenedId");
        int last = names.IndexOf("charmedId");
        var c = new Constant();
        // The end of a range is exclusive, hence last + 1. GetValue boxes the byte, and a boxed
        // byte must be unboxed as byte before it can widen to int. Sorted ids equal to 1 to 43
        // leave no room for a gap or a repeat.
        var ids = Fields[first..(last + 1)].Select(f => (int)(byte)f.GetValue(c)!).OrderBy(i => i);

        Assert.Equal(Enumerable.Range(1, 43), ids);
    }

    [Fact]
    public void IdListsHoldTheirKinds()
    {
        var c = new Constant();

        Assert.Equal(29, c.landPassengerIds.Length);
        // Kind 5 can be deployed at a base yet is no land passenger; 11 to 21 takes in the air and
        // port kinds.
        Assert.DoesNotContain(c.landPassengerIds, id => id == 5 || id is >= 11 and <= 21);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => (byte)i), c.baseDeployUnitIds);
        Assert.Equal([11, 12, 13, 14], c.airDeployUnitIds);
        Assert.Equal([15, 16, 17], c.portDeployUnitIds);
        Assert.DoesNotContain(c.multiheadDragonId, c.baseDeployUnitIds.Concat(c.airDeployUnitIds).Concat(c.portDeployUnitIds));
        Assert.Equal([6, 7, 21, 22, 23], c.terrainWaterIds);
        Assert.Equal([100000, 200000], c.powerLevel);
    }

    [Fact]
    public void ColoursAreTheBannerTints()
    {
        var c = new Constant();

        Assert.Equal((1f, 0.7254902f, 0.03921569f, 1f), (c.yellow.r, c.yellow.g, c.yellow.b, c.yellow.a));
        Assert.Equal(new DiamondTactics.Engine.Media.Color(0.5f, 0.5f, 1f, 1f), c.blue);
    }

    [Fact]
    public void EachInstanceOwnsItsArrays()
    {
        var a = new Constant();
        var b = new Constant();

        // Value types are copied anyway, but an array shared by two instances would carry a change
        // from one to the other.
        foreach (FieldInfo f in Fields.Where(f => !f.FieldType.IsValueType))
        {
            Assert.NotSame(f.GetValue(a), f.GetValue(b));
        }
    }
}

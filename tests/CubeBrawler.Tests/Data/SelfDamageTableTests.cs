using CubeBrawler.Tests.Game;

namespace CubeBrawler.Tests.Data;

// A missing or empty self-damage table must not drain an endless run, and a present one must.
public sealed class SelfDamageTableTests
{
    [Theory]
    [InlineData("ID,time,damage\n", false)]
    [InlineData("ID,time,damage\n1,0.1,1\n", true)]
    public void An_empty_self_damage_table_leaves_self_damage_off(string table, bool drains)
    {
        using var run = new TestRun([TestRun.A, TestRun.B], endless: true, selfDamage: table);

        run.Fight();
        run.Step(0.35f);

        Assert.Equal(drains, run.Player.hp < run.Player.maxHp);
    }
}

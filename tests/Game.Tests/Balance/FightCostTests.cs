using cfg;
using Framework.Data;
using WinterSurvival;
using Xunit.Abstractions;

namespace Game.Tests.Balance;

/// <summary>
/// What one fight costs on the shipped tables: a fresh survivor with a weapon of the first days (an ordinary
/// blade or club) against each enemy of the first places (danger 1 and 2) at the middle of the place's levels,
/// stepping up to it and aiming where a blow does most per action point, as the scripted scavenger does.
/// </summary>
public class FightCostTests(ITestOutputHelper output)
{
    [Fact]
    public void A_fight_with_an_ordinary_enemy_takes_about_a_third_of_a_night_s_action_points()
    {
        using var run = new ScriptedRun(1);
        var battle = BattleManager.Instance;
        int night = PropertyManager.Instance.XingDongLiAddPerDay(EndDayType.Sleep);
        var weapons = DataTable.table.TbWeapon.DataList
            .Where(w => w.Rarity == (int)Rarity.WHITE && (WeaponType)w.WeaponType is WeaponType.RuiQi or WeaponType.DunQi
                        && DataTable.table.TbItem.GetOrDefault(w.Id) != null)
            .Select(w => BattleManager.FromItem(new ItemData { settingId = w.Id, num = 1 })).ToList();
        var places = DataTable.table.TbScene.DataList.Where(s => s.IsPos && s.WeiXianDu is 1 or 2).ToList();
        Assert.NotEmpty(weapons);
        Assert.NotEmpty(places);

        var costs = new List<int>();
        foreach (var place in places)
            foreach (int enemyId in CommonUtil.SplitCfgOneDepth(place.EnemyGroup).Distinct())
                foreach (var weapon in weapons)
                {
                    int cost = FightCost(battle, weapon, enemyId, 10 * place.WeiXianDu - 4);
                    costs.Add(cost);
                    output.WriteLine($"{place.Name} enemy {enemyId} with {weapon.weaponSetting.Name}: {cost} action points");
                }
        double mean = costs.Average();
        output.WriteLine($"mean {mean:0.0} of the {night} a night's sleep gives; most {costs.Max()}");

        Assert.InRange(mean, night / 4.0, night / 2.5);
        // The weakest blade against the toughest of them may take more, but never most of the day.
        Assert.True(costs.Max() <= night * 0.6, $"a fight costs up to {costs.Max()} of the {night} a night gives");
    }

    /// <summary>A step closer, then blows at the aim with the most expected damage per action point until the
    /// enemy's health is spent at the mean damage.</summary>
    static int FightCost(BattleManager battle, WeaponData weapon, int enemyId, int level)
    {
        var row = DataTable.table.TbEnemy.Get(enemyId);
        var enemy = new EnemyData { enemyId = enemyId, enemySetting = row, level = level, distance = 0 };
        enemy.curHP = enemy.maxHP = row.Hp + row.LvHp * level;
        var best = new[] { HitPosType.Head, HitPosType.Body, HitPosType.Leg }
            .Select(pos =>
            {
                var range = battle.CalcDamageRange(weapon, enemy, pos);
                float damage = Math.Max(0.1f, (range[0] + range[1]) / 2);
                int cost = battle.HitEnemyCostXingDongLi(battle.CalcHitRate(pos, enemy, weapon));
                return (blows: (int)Math.Ceiling(enemy.maxHP / damage), cost, value: damage / cost);
            })
            .MaxBy(b => b.value);
        return battle.KaoJinCostXingDongLi() + best.blows * best.cost;
    }
}

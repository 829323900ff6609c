namespace WinterSurvival;

// The enemies' turn: each enemy in list order moves or strikes by its intent, with the hit rate and damage of its
// strikes and the gear that absorbs them.
public sealed partial class BattleManager
{
    // ---- the enemies' turn ----

    /// <summary>
    /// Lets the next enemy of the list act by its intent; the screen's continuation of that action lets the one
    /// after it act, and after the last <paramref name="allFinishCallBack"/> runs. A death after any action ends
    /// the run there.
    /// </summary>
    public void OnNextEnemyAction(Action? allFinishCallBack)
    {
        var run = Run;
        var list = run?.curEnemyList;
        // An empty fight has nobody to act; this also drops an enemy left over from a fight that ended in death.
        if (list == null || list.Count == 0) curActiveEnemy = null;
        else
        {
            if (curActiveEnemy == null) curActiveEnemy = list[0];
            else
            {
                // An enemy no longer listed (left over from an ended fight) counts as before the first.
                int next = list.IndexOf(curActiveEnemy) + 1;
                curActiveEnemy = next < list.Count ? list[next] : null;
            }
        }
        var enemy = curActiveEnemy;
        if (enemy == null || run == null)
        {
            allFinishCallBack?.Invoke();
            return;
        }

        Action step = () =>
        {
            if (!run.xinShou && Real(PropertyIdType.Health) < 1)
            {
                SingleGameManager.Instance.OnResult(false, ResultType.BingSi);
                run.dead = true;
                ArchiveManager.Instance.Save();
                return;
            }
            OnNextEnemyAction(allFinishCallBack);
        };

        if (enemy.mind == EnemyMindType.Attack)
        {
            Engine.Log.Info("攻击人");
            EnemyHitP(enemy, step);
            enemy.GenerateMind();
        }
        else
        {
            enemy.distance -= enemy.enemySetting?.Speed ?? 0f;
            if (enemy.distance <= 0)
            {
                enemy.distance = 0;
                enemy.GenerateMind();
            }
            EventCenter.Broadcast(TheEventType.OnEnemyMove, enemy, step);
            Sound(AudioClipType.JiaoBuSheng);
        }

        switch ((EnemyIDType)enemy.enemyId)
        {
            case EnemyIDType.FengZi:
                if (CurPos is { } pos) pos.baoLuZhi = Math.Min(100, pos.baoLuZhi + FengZiBaoLuZhiAdd);
                break;
            case EnemyIDType.PanJun:
                foreach (var other in list!.ToList())
                {
                    if (other == enemy) continue;
                    if (other.enemyId != (int)EnemyIDType.PanJun && other.enemyId != (int)EnemyIDType.WuZhuangPanJun) continue;
                    float amount = other.maxHP * PanJunHealRate;
                    other.curHP += amount;
                    EventCenter.Broadcast(TheEventType.EnemyAddHP, other, amount);
                }
                break;
        }
    }

    /// <summary>Exposure a madman raises in each of its turns.</summary>
    public const int FengZiBaoLuZhiAdd = 5;

    /// <summary>Share of its health a rebel heals each other rebel in its turn.</summary>
    public const float PanJunHealRate = 0.05f;

    /// <summary>Invokes the continuation; the turn itself ends through <see cref="OnNextEnemyAction"/>.</summary>
    public void FinishAllEnemyAction(Action? callBack) => callBack?.Invoke();

    /// <summary>Percent chance that an enemy's attack hits; agility and a few talents and a bond lower it.</summary>
    public float CalcEnemyHitRate(EnemyData enemy)
    {
        float t = 0f;
        if (Talents.CheckIfHaveTalent(TalentIDType.ShenQingRuYan)) t += TalentFloat(TalentIDType.ShenQingRuYan);
        if (Talents.CheckIfHaveTalent(TalentIDType.TuiWuJunRen)) t += TalentFloat(TalentIDType.TuiWuJunRen);
        if (HasBond(NPCHaoGanBeiDongType.WangWangWang2)) t += 5f;
        float rate = 100f - 2f * MathF.Pow(Real(PropertyIdType.MinJie), 0.6f) - t;
        return rate <= 0 ? 0f : rate;
    }

    /// <summary>Damage of one hit of the enemy, softened by stamina.</summary>
    public float CalcEnemyHitDamage(EnemyData enemy)
    {
        var row = enemy.enemySetting;
        if (row == null) return 0f;
        float damage = (row.Atk + row.LvAtk * enemy.level) * (100f - 4f * MathF.Sqrt(Real(PropertyIdType.TiNeng))) / 100f;
        if (enemy.enemyId == (int)EnemyIDType.WuZhuangPanJun && BuffManager.Instance.FindBadBuffList().Count >= 2) damage *= 1.3f;
        if (HasBond(NPCHaoGanBeiDongType.BaiXue1)) damage -= 1f;
        return damage <= 0 ? 0f : damage;
    }

    public const string GearBroken = "损坏了";

    /// <summary>
    /// One attack of an enemy on the player: a miss, or a hit whose rounded damage the equipped gear absorbs by its
    /// durability before the rest reaches health.
    /// </summary>
    public void EnemyHitP(EnemyData enemy, Action? callBack)
    {
        int r = RandomManager.Next(0, 100);
        if (!(CalcEnemyHitRate(enemy) > r))
        {
            EventCenter.Broadcast(TheEventType.EnemyMiss, enemy, callBack!);
            return;
        }
        float damage = CalcEnemyHitDamage(enemy);
        if (enemy.enemyId == (int)EnemyIDType.LiuLangHan) Pro.DeRealProperty(PropertyIdType.San, 1);
        long d = PropertyManager.RoundEven(damage);
        long taken = d;
        var run = Run!;
        if (run.equippedItem != 0)
        {
            var items = ItemManager.Instance;
            var gear = items.FindItemByOnlyId(run.equippedItem);
            if (gear == null)
            {
                // The worn entry went elsewhere: nothing absorbs, and the stale reference is dropped.
                run.equippedItem = 0;
            }
            else
            {
                bool broken;
                if (gear.naiJiu < d)
                {
                    taken = d - gear.naiJiu;
                    gear.naiJiu = 0;
                    broken = true;
                }
                else
                {
                    Sound(AudioClipType.Dang);
                    gear.naiJiu -= (int)d;
                    taken = 0;
                    broken = gear.naiJiu <= 0;
                    if (!broken) EventCenter.Broadcast(TheEventType.GearShield, gear, (int)d);
                }
                if (broken)
                {
                    items.LoseItem(gear.onlyId);
                    Float(LanguageUtil.GetLanguageStr(ItemRow(gear)?.Name ?? "") + LanguageUtil.GetLanguageStr(GearBroken));
                    run.equippedItem = 0;
                }
            }
        }
        if (taken > 0) Pro.DeRealProperty(PropertyIdType.Health, taken);
        EventCenter.Broadcast(TheEventType.OnEnemyHitP, enemy, damage, callBack!);
        if (HasBond(NPCHaoGanBeiDongType.KeQing3) && yiRouKeGangLayer < MaxYiRouKeGangLayer) yiRouKeGangLayer++;
    }
}

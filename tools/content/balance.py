"""A rough day-by-day model of a run, used to tune the survival numbers (not part of the game).

    python3 tools/content/balance.py

It follows the morning road of the rules (death check, drains, weather and body temperature, illness roll) with
the table values, and stands in for the player's day with two habits: "careless" eats what it happens to find,
never builds a stove, fights whatever comes and ignores illness; "careful" eats at the canteen and cooks, keeps
the stove fed, cures illnesses and avoids fights it cannot afford. It prints the spread of the day of death.
"""
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
import world  # noqa: E402

WEATHER = [(w[0], w[4], w[5]) for w in world.WEATHERS]   # id, rate, temperature offset


def draw_weather(day):
    if day <= 4:
        return 3, -10
    total = sum(r for _, r, _ in WEATHER)
    x = random.randrange(total)
    for wid, rate, temp in WEATHER:
        if x < rate:
            return wid, temp
        x -= rate
    return WEATHER[-1][0], WEATHER[-1][2]


def run(careful):
    sat, temp, hp, san = 80.0, 60.0, 100.0, 100.0
    stove = 0          # fuel in the stove
    ills = set()
    weather = 3
    base = 60
    for day in range(1, 32):
        # morning: death check on yesterday's values
        if min(sat, hp, san) <= 0 or temp <= 0:
            return day - 1
        if day == 31:
            return 31
        sat -= random.randrange(5, 10)
        hloss = random.randrange(0, 6)
        if weather == 10:
            hloss += 2
        if weather == 8:
            hp += 4
            san += 4
        if weather == 3:
            hloss = 0
        hp -= hloss
        san -= random.randrange(0, 6)
        prev = base
        weather, off = draw_weather(day)
        base = max(off + 60 - min(2 * day // 5, 110), -50)
        if prev < 50:
            stove = max(0, stove - (50 - prev))
        temp = min(100, base + stove)
        if weather in (1, 2):
            temp -= 6
        # illness roll at the day end (modelled here): 4 % plus threshold buffs
        chance = 4 + (30 if weather == 7 else 0)
        if temp < 40:
            chance += round(max(temp / 50, 0.3) * 20)
        if hp < 40:
            chance += round(max(hp / 50, 0.3) * 20)
        if san < 40:
            chance += round(max(san / 50, 0.3) * 15)
        if random.randrange(100) < chance:
            ills.add(random.choice(["ShiMian", "GanRan", "LiJi", "WeiYan", "FaShao"]))
        if "GanRan" in ills:
            k = random.randrange(4)
            if k == 0:
                sat -= 5
            elif k == 1:
                temp -= 5
            elif k == 2:
                hp -= 5
            else:
                san -= 5
        if "LiJi" in ills:
            sat -= 8
        # the day
        food_factor = 0.5 if "WeiYan" in ills else 1.0
        travel = 2 + random.randrange(3, 9)
        sat -= travel * ((60 - base) * 0.02 + 0.5) / 2
        if careful:
            sat += 18 * food_factor                                   # canteen counter
            sat += (10 + random.randrange(0, 20)) * food_factor       # cooked meat, finds
            fights = random.choice([0, 0, 1, 1, 2])
            hp -= fights * random.uniform(3, 9) - (10 if day % 2 else 0)   # injection every other day
            hp += random.choice([0, 0, 15])                           # a bandage now and then
            san += 8 - 3 * fights + random.choice([0, 5, 10])         # the cat, treats
            if day >= 3:
                stove = min(60 if day > 10 else 30, stove + max(0, 45 - base))
                temp = min(100, base + stove)
            if ills and random.random() < 0.8:
                ills.discard(random.choice(sorted(ills)))
        else:
            sat += random.choice([0, 0, 6, 12, 12, 18, 25]) * food_factor
            fights = random.choice([0, 1, 1, 2, 2, 3])
            hp -= fights * random.uniform(4, 11)
            san -= 3 * fights - random.choice([0, 0, 4, 8])
        sat, hp, san = min(sat, 100), min(hp, 100), min(san, 100)
    return 31


def main():
    random.seed(7)
    for careful in (False, True):
        days = sorted(run(careful) for _ in range(2000))
        survived = sum(1 for d in days if d >= 31) / len(days)
        q = lambda p: days[int(p * (len(days) - 1))]
        print(("careful " if careful else "careless"),
              f"death day p10 {q(0.1)}, median {q(0.5)}, p90 {q(0.9)}; survived thirty days {survived:.0%}")


if __name__ == "__main__":
    main()

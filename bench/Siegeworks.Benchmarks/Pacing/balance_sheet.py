# The sheet the balance tables are authored from: python3 balance_sheet.py balance_sheet.json > ../../../src/Siegeworks.Game/Content/balances.json
# Then check the climb with: dotnet run -c Release --project bench/Siegeworks.Benchmarks -- --pacing
import json, math, sys

P = json.load(open(sys.argv[1])) if len(sys.argv) > 1 else {}
def p(k, d): return P.get(k, d)

lines = [
  # type, interval, dmg, hp, upgrade, unlock
  ("Pistol",  1.0,      4,      30,        10,          0),
  ("Shotgun", 1.4,     30,     90,       150,        500),
  ("SMG",     0.5,     40,    160,      3000,      20000),
  ("Rifle",   1.0,    700,    700,    120000,    1500000),
  ("Sniper",  2.0,  20000,   2500,   8000000,  150000000),
]
lines = p("lines", lines)
cost_growth = p("cost_growth", 1.15)
hp_growth = p("hp_growth", 1.1)
milestones = p("milestones", [10, 30, 75, 150, 250])

line_data = []
for (t, interval, dmg, hp, up, unlock) in lines:
    line_data.append({
        "LineWeaponType": t,
        "Balance": {
            "UnlockCost": int(unlock), "BaseHealth": int(hp), "HealthGrowthRate": hp_growth,
            "BaseUpgradeCost": int(up), "UpgradeCostGrowthRate": cost_growth, "BaseDamage": int(dmg),
            "DamageMilestoneGrowthRate": 1.15, "BaseAttackSpeed": interval, "AttackSpeedGrowthRate": 1.0,
            "DamageMilestones": [{"Level": m} for m in milestones],
        }})

def sig(x, n=3):
    if x == 0: return 0
    e = math.floor(math.log10(abs(x))) - (n - 1)
    v = round(x / 10**e) * 10**e
    return int(v) if v >= 1 and float(v).is_integer() and v < 2**53 else float("%.*g" % (n, v))

hp1 = p("hp1", 1873.0)
hp_last = p("hp_last", 1.72868698968987e19)
ratio = (hp_last / hp1) ** (1 / 29)
boss_factor = p("boss_factor", 1.0)
boss_damage_factor = p("boss_damage_factor", 1.0)   # a boss hits this much harder than the level's curve
gold_ratio = p("gold_ratio", 0.45)   # gold per hit point, level over level
gold_per_hp1 = p("gold_per_hp1", 0.6)
dmg1 = p("dmg1", 3.0)
dmg_ratio = p("dmg_ratio", 3.4)
limits = p("limits", None)

outposts = []
for L in range(1, 31):
    total = hp1 * ratio ** (L - 1)
    gph = gold_per_hp1 * gold_ratio ** (L - 1)
    boss = L % 5 == 0
    scenery = "base" if L < 11 else ("forest" if L < 21 else "city")
    damage = dmg1 * dmg_ratio ** (L - 1)
    row = {"Level": L, "Type": "Boss" if boss else "Common", "DamageInterval": 2.0 if not boss else 1.5,
           "Damage": sig(damage * (boss_damage_factor if boss else 1)), "Template": ("boss_" if boss else "outpost_") + scenery}
    if boss:
        # A boss is fought against the clock with the lines that beat the level before it, so its hit points
        # and its gold are measured against that level; boss_shares gives the share for each boss in turn.
        before = hp1 * ratio ** (L - 2)
        shares = p("boss_shares", None)
        share = shares[L // 5 - 1] if shares else None
        if share is None:
            health = hp_last if L == 30 else sig(total * boss_factor)
            gold_total = health * gph
        else:
            health = sig(before * share)
            gold_total = before * gold_per_hp1 * gold_ratio ** (L - 2) * p("boss_gold", 1.0)
        row["Health"] = health
        shares = [0.15, 0.2, 0.25, 0.4]
        row["Milestones"] = [{"HealthPercent": hpct, "Gold": sig(gold_total * s)} for hpct, s in zip([75, 50, 25, 0], shares)]
        row["EnemyHealth"] = sig(total / 20)
        row["EnemyDeathGold"] = sig(total / 20 * gph)
        row["EnemyDeathLimit"] = 1
    else:
        limit = limits[L-1] if limits else min(15 + (L // 3) * 2, 40)
        eh = sig(total / limit)
        row["Health"] = sig(total)
        row["EnemyHealth"] = eh
        row["EnemyDeathGold"] = sig(eh * gph)
        row["EnemyDeathLimit"] = limit
        row["Milestones"] = [{"HealthPercent": h, "Gold": 0} for h in (75, 50, 25)]
    outposts.append(row)

cards = [{"Level": lv, "CardsRequired": c, "GoldRequired": str(g), "DamageBonus": b}
         for lv, c, g, b in [(2, 5, 3522, 0.005), (3, 10, 21673, 0.01), (4, 20, 1194014, 0.015), (5, 35, 9883294237, 0.02),
                             (6, 60, 1033778261854, 0.025), (7, 100, 613390861235325, 0.03), (8, 160, 72006476349025900, 0.035),
                             (9, 250, 440385059990170000, 0.04), (10, 400, 51697177787700000000, 0.05)]]

titles = {
 ("Pistol","Common"): ("Rust Popper", "A sidearm older than the base. Loud, stubborn, always fires."),
 ("Pistol","Rare"): ("Blue Hornet", "Light frame, quick trigger. Stings twice before the guard blinks."),
 ("Pistol","Epic"): ("Duchess", "An engraved officer's pistol that never misses a parade or a target."),
 ("Shotgun","Common"): ("Barn Door", "Wide spread, short temper. Hits everything in front of it."),
 ("Shotgun","Rare"): ("Thunder Crate", "Double barrels packed with nails and bad news."),
 ("Shotgun","Epic"): ("Gatebreaker", "Built to open fortress doors the hard way."),
 ("SMG","Common"): ("Sewing Machine", "Stitches the wall with lead, one tiny hole at a time."),
 ("SMG","Rare"): ("Hailstorm", "Empties a drum in a breath and asks for another."),
 ("SMG","Epic"): ("Red Cyclone", "Spins up, spits fire, leaves nothing standing."),
 ("Rifle","Common"): ("Field Stick", "Plain wood, plain steel, plainly effective."),
 ("Rifle","Rare"): ("Longshot", "Steady barrel, patient soldier, short argument."),
 ("Rifle","Epic"): ("Iron Verdict", "Every round lands like a final ruling."),
 ("Sniper","Common"): ("Quiet Pine", "Waits in the trees for the one good shot."),
 ("Sniper","Rare"): ("Owl Eye", "Sees the guard light a match two hills away."),
 ("Sniper","Epic"): ("Far Thunder", "The shot arrives long before the sound does."),
}
descs = [{"Rarity": r, "WeaponType": w, "Title": t, "Description": d} for (w, r), (t, d) in titles.items()]

pushes = [
 ("LockedCaseArmory", "❗ You have a locked Case!", "🎁 Come back and open it.", 3600),
 ("FreeCaseShop", "🎁 Free Case available!", "😎 Come back and claim it.", 86400),
 ("EmptySlotForCase", "❗ You have an empty slot for Case!", "🎁 Come back and receive a new Case.", 7200),
 ("BagsFullOfGold", "💰 Your bags are full of gold!", "🤑 Come back and claim it.", 14400),
 ("CaseAdsCooldownEnd", "❗ You have an empty slot for Case!", "🎁 Come back and receive a new Case.", 10800),
 ("CaseReadyToOpen", "⏱ The case has opened!", "🎁 Come back and receive a reward!", 3600),
]
push = [{"PushType": a, "Title": b, "Description": c, "DeliveryTimeInSeconds": d} for a, b, c, d in pushes]

data = {
 "ChanceBalances": {
   "CommonWeaponSpawnChances": [0.8, 0.17, 0.03],
   "RareWeaponSpawnChances": [0.45, 0.45, 0.1],
   "EpicWeaponSpawnChances": [0.2, 0.45, 0.35],
   "SoldierWeaponSpawnChance": [0.7, 0.22, 0.08],
   "HelicopterCaseSpawnChance": [0.5, 0.4, 0.1],
   "EnemyDeathRewardChance": [0.985, 0.015],
   "EnemyCaseSpawnChance": [0.8, 0.17, 0.03],
 },
 "LineBalances": {"LineBalancesData": line_data},
 "OutpostBalances": {"OutpostBalancesData": outposts},
 "WeaponUpgradeBalances": {"WeaponUpgradeBalancesData": [{"Rarity": "Common", "WeaponCardsBalances": cards}]},
 "InstantDamageBalances": {"InstantDamageBalancesData": [
    {"type": "Grenade", "cooldown": 600, "coeff": 10},
    {"type": "Rocket", "cooldown": 1800, "coeff": 30},
    {"type": "Tank", "cooldown": 3600, "coeff": 60}]},
 "caseExchanges": {"casesExchangeData": [
    {"Rarity": "Common", "Price": 0}, {"Rarity": "Common", "Price": 30},
    {"Rarity": "Rare", "Price": 120}, {"Rarity": "Epic", "Price": 400}]},
 "WeaponDescriptions": {"weaponDescriptions": descs},
 "PushNotifications": {"pushNotifications": push},
}
print(json.dumps(data, indent=2, ensure_ascii=False))

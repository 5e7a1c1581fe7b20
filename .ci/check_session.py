#!/usr/bin/env python3
"""Checks the saved state a scripted hub session leaves (see hub-session.script), and that two runs agree.

usage: check_session.py FIRST_DATA_DIR [SECOND_DATA_DIR]
"""
import json
import sys

# Keys that follow the wall clock, not the game, and so differ between two runs.
WALL_CLOCK = {"nextOnlineRewardsReset", "lastLoginDateTime", "timeSpentInCurrentSession", "TotalPlayTimeSeconds", "playedTime"}


def load(folder):
    with open(folder + "/prefs.json", encoding="utf-8") as f:
        data = json.load(f)
    flat = {}
    for kind in ("int", "float", "string"):
        flat.update(data.get(kind, {}))
    return flat


def main():
    first = load(sys.argv[1])
    problems = []

    def expect(key, wanted):
        if first.get(key) != wanted:
            problems.append(f"{key} is {first.get(key)!r}, expected {wanted!r}")

    expect("partBuyingLevel", 3)          # three parts bought
    expect("currentBuyingPrice", 848)     # the price after three purchases
    expect("currentLevel", 1)             # one battle finished
    expect("robotSetup", "[0:2,1:0,2:0]")  # the merged chassis is on the robot
    expect("mergeInventory0", "[0:0,1:0]")  # the chassis it replaced went back to the grid
    if "mergeInventory1" in first:
        problems.append("cell 1 still holds the part merged away")
    if first.get("coins", 0) <= 1500 - (300 + 408 + 624) + 20:
        problems.append(f"coins {first.get('coins')} show no battle reward")
    if first.get("score", 0) <= 0:
        problems.append("no league score from the battle")

    if len(sys.argv) > 2:
        second = load(sys.argv[2])
        for key in sorted(set(first) | set(second)):
            if key not in WALL_CLOCK and first.get(key) != second.get(key):
                problems.append(f"the two runs differ on {key}: {first.get(key)!r} and {second.get(key)!r}")

    for p in problems:
        print("hub session: " + p, file=sys.stderr)
    sys.exit(1 if problems else 0)


main()

#!/usr/bin/env python3
"""Writes the 80-enemy fight: Level01's workbench and route, its one fight filled with 80 enemies in ten rows."""
import json
import sys

source, target = sys.argv[1], sys.argv[2]
level = json.load(open(source))
level["name"] = "Fight80"
fight = level["checkpoints"][1]
fight["enemies"] = [
    {
        "template": "Enemy",
        "position": [-3.5 + column, 0, 26 + row * 1.2],
        "facing": 180,
        "hitsToKill": 1,
        "walkingSpeed": 0.6,
    }
    for row in range(10)
    for column in range(8)
]
level["checkpoints"] = level["checkpoints"][:2]
json.dump(level, open(target, "w"), indent=2)

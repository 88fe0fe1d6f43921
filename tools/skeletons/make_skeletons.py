#!/usr/bin/env python3
"""Writes the skeleton files under assets/Skeletons/ (format: assets/Skeletons/README.md).

    python3 tools/skeletons/make_skeletons.py
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import stickman  # noqa: E402
import scenes  # noqa: E402

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "Skeletons")


def write(name, data):
    path = os.path.join(OUT, name + ".json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, separators=(",", ":"))
        f.write("\n")
    print(f"{path}: {len(data.get('animations', {}))} animations, {len(data.get('skins', {}))} skins")


def main():
    os.makedirs(OUT, exist_ok=True)
    write("stickman", stickman.build())
    for name, data in scenes.build().items():
        write(name, data)


if __name__ == "__main__":
    main()

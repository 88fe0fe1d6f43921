#!/usr/bin/env python3
"""Writes the authored sample rows of all 37 sheets to assets/Tables/<sheet class>.json.

    python3 tools/tablegen/make_tables.py

Each file is an array of rows in sheet order; every column is stored under its name with a leading
underscore. The rows are checked against the column lists of schema.py (every column present, of
its type, nothing extra, keys unique) before anything is written.
"""
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from schema import SHEETS, sheet_class  # noqa: E402
from content import fights, items, screens, shops, work  # noqa: E402

OUT = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "Tables"))

BUILDERS = {}
for module in (fights, items, screens, shops, work):
    for sheet in SHEETS:
        fn = getattr(module, sheet["name"], None)
        if fn is not None:
            BUILDERS[sheet["name"]] = fn


def check(sheet, rows):
    cols = sheet["cols"]
    names = [c for c, _ in cols]
    seen = set()
    for n, row in enumerate(rows, start=1):
        missing = [c for c in names if c not in row]
        extra = [c for c in row if c not in names]
        if missing or extra:
            raise SystemExit(f"{sheet['name']} row {n}: missing {missing}, extra {extra}")
        for col, typ in cols:
            v = row[col]
            ok = {"int": lambda x: isinstance(x, int) and not isinstance(x, bool) and -2**31 <= x < 2**31,
                  "long": lambda x: isinstance(x, int) and not isinstance(x, bool),
                  "float": lambda x: isinstance(x, (int, float)) and not isinstance(x, bool),
                  "bool": lambda x: isinstance(x, bool),
                  "string": lambda x: isinstance(x, str)}[typ](v)
            if not ok:
                raise SystemExit(f"{sheet['name']} row {n}: column {col} should be {typ}, is {v!r}")
        key = row[names[0]]
        if key in seen:
            raise SystemExit(f"{sheet['name']}: key {key!r} twice")
        seen.add(key)


def main():
    os.makedirs(OUT, exist_ok=True)
    total = 0
    for sheet in SHEETS:
        build = BUILDERS.get(sheet["name"])
        if build is None:
            raise SystemExit(f"no rows authored for {sheet['name']}")
        rows = build()
        check(sheet, rows)
        stored = [{"_" + k: v for k, v in row.items()} for row in rows]
        text = "[\n" + ",\n".join(json.dumps(r, ensure_ascii=False, separators=(", ", ": ")) for r in stored) + "\n]\n"
        with open(os.path.join(OUT, sheet_class(sheet) + ".json"), "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
        total += len(rows)
    print(f"wrote {len(SHEETS)} sheets, {total} rows to {OUT}")
    print("stick-figure animations:", " ".join(sorted(fights.animation_names())))


if __name__ == "__main__":
    main()

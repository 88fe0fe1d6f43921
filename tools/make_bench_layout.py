#!/usr/bin/env python3
"""Writes the 500-widget benchmark screen: 50 rows of 10 widgets (buttons, texts, images, toggles, sliders)."""
import json, os

OUT = os.path.join(os.path.dirname(__file__), "..", "assets", "UIPanels", "Samples", "Bench500.json")
KINDS = ["Button", "Text", "Image", "Toggle", "Slider"]

def widget(row, col):
    kind = KINDS[(row + col) % len(KINDS)]
    name = f"w_{row}_{col}"
    if kind == "Button":
        return {"name": name, "kind": "Button", "props": {"label": f"按钮{row * 10 + col}"}}
    if kind == "Text":
        return {"name": name, "kind": "Text", "props": {"text": f"<color=#3F7CD8>文本</color> {row}-{col}", "fontSize": 22}}
    if kind == "Image":
        return {"name": name, "kind": "Image", "props": {"sprite": "Sprites/Theme/Coin", "preserveAspect": True}}
    if kind == "Toggle":
        return {"name": name, "kind": "Toggle", "props": {"label": "开", "isOn": (row + col) % 2 == 0}}
    return {"name": name, "kind": "Slider", "props": {"value": ((row * 10 + col) % 10) / 10}}

rows = []
for r in range(50):
    rows.append({"name": f"row_{r}", "kind": "HorizontalLayoutGroup",
                 "props": {"spacing": 6, "childControlWidth": True, "childControlHeight": True,
                           "childForceExpandWidth": True, "childForceExpandHeight": True},
                 "children": [widget(r, c) for c in range(10)]})
layout = {"name": "Bench500Panel", "kind": "Image", "rect": {"anchor": "stretch"},
          "props": {"color": "#EEEBE4", "padding": [10, 10, 20, 20], "spacing": 2,
                    "childControlWidth": True, "childControlHeight": True, "childForceExpandWidth": True, "childForceExpandHeight": True},
          "add": ["VerticalLayoutGroup"],
          "children": rows}
with open(OUT, "w", encoding="utf-8") as f:
    json.dump(layout, f, ensure_ascii=False, indent=1)
    f.write("\n")
print("wrote", os.path.abspath(OUT))

#!/usr/bin/env python3
"""Writes the shapes sample screen: rounded shapes whose on-screen radius passes the largest corner
texture at the design size (a ring, a disc, a glow), and frames with a clear fill. The window check
(tools/check_window.sh) draws it at two window sizes and compares them."""
import json, os

OUT = os.path.join(os.path.dirname(__file__), "..", "assets", "UIPanels", "Samples", "Shapes.json")

def image(name, pos, size, **props):
    return {"name": name, "kind": "Image", "rect": {"anchor": "center", "pos": pos, "size": size}, "props": props}

children = [
    # A ring of radius 400: a wide frame whose corners are whole quarter circles.
    image("Ring", [0, 420], [800, 800], color="#F2B632", cornerRadius=400, outline=60),
    # A disc of radius 300 inside it.
    image("Disc", [0, 420], [600, 600], color="#2E7BD6", cornerRadius=300),
    # A pill wider than tall, radius 150.
    image("Pill", [0, -180], [900, 300], color="#D9534F", cornerRadius=150),
    # Frames with a clear fill: only their borders show.
    image("ClearFrame", [-250, -560], [360, 240], color="#FFFFFF00", cornerRadius=24, borderColor="#39D98A", borderWidth=12),
    image("ClearFrameSquare", [250, -560], [360, 240], color="#00000000", borderColor="#39D98A", borderWidth=12),
]
layout = {"name": "ShapesPanel", "kind": "Image", "rect": {"anchor": "stretch"}, "props": {"color": "#1B2440"}, "children": children}
with open(OUT, "w", encoding="utf-8") as f:
    json.dump(layout, f, ensure_ascii=False, indent=1)
    f.write("\n")
print("wrote", os.path.abspath(OUT))

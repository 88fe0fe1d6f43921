"""The layout helpers of the battle-pass, sign-in, online-reward and wheel scripts."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from layout_nodes import n, r, write, FLOOR  # noqa: F401 (the scripts import n, r and write from here)

NAVY, PANEL, GOLD, WHITE = "#1B2340", "#26335C", "#FFE08A", "#FFFFFF"
TRACKS = [("绿", "Exp", "G", "#3FA96B", "经验"), ("紫", "Vip", "P", "#9B4BD8", "VIP"), ("金", "KG", "Y", "#E8A317", "氪金")]


def text(name, value, anchor="stretch", pos=None, size=None, fs=36, colour=WHITE, bold=False, align=None, fit=False, outline=None, **rect):
    props = {"text": value, "fontSize": fs, "color": colour, "raycastTarget": False}
    if fit:
        props.update({"bestFit": True, "minSize": FLOOR, "maxSize": fs})
    if bold:
        props["bold"] = True
    if align:
        props["alignment"] = align
    if outline:
        props.update({"outlineColor": outline, "outlineWidth": 2.5})
    return n(name, "Text", r(anchor, pos, size, **rect), props)


def box(name, anchor, pos, size, colour, radius=24, border=None, children=None, active=None, add=None, extra=None, **rect):
    props = {"color": colour, "cornerRadius": radius}
    if border:
        props["borderColor"], props["borderWidth"] = border, 3
    if extra:
        props.update(extra)
    return n(name, "Image", r(anchor, pos, size, **rect), props, children, add=add, active=active)


def button(name, label, anchor, pos, size, colour, fs=40, add=None):
    return box(name, anchor, pos, size, colour, size[1] // 2, "#FFFFFF80", add=["ButtonEx"] + (add or []),
               children=[text("Text", label, fs=fs, bold=True, fit=True, outline="#00000050")])


def scroll(name, template, cell, spacing, **rect):
    return n(name, "ScrollView", r("stretch", **rect), {
        "color": "#10162CB0", "cornerRadius": 30, "borderColor": "#FFFFFF20", "horizontal": False,
        "LoopListView.cellTemplatePath": template, "LoopListView.cellSize": cell, "LoopListView.spacing": spacing,
        "LoopListView.padding": [0, 0, 16, 16]}, add=["LoopListView"],
        children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)])


def slider(name, anchor, pos, size, fill):
    return n(name, "Slider", r(anchor, pos, size), {"minValue": 0, "maxValue": 100, "value": 0, "interactable": False})



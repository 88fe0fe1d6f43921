"""The layout scripts' shared module: the node and rectangle builders, the file writer, and the style
sheet every screen draws its common controls from (close and back buttons, the title bar, primary /
secondary / cancel buttons, a panel per world, tabs, badges, the reward tile).

A layout node is a dict with a name, a widget kind (or an included template), a rectangle and the
widget's properties (format: assets/UIPanels/README.md). Only what is given is written, so the JSON
stays small. Every text that passes through `n` is held to the size floor (FLOOR px on the
1080 x 1920 canvas), best-fit texts included."""
import json, os

ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets")

NO_RIM = "#00000000"   # a list's rim when its layout names none

# The least text size on the 1080 x 1920 canvas (11 px in a 540 x 960 window).
FLOOR = 22


def _floor(props):
    if "fontSize" in props and props["fontSize"] < FLOOR:
        props["fontSize"] = FLOOR
    if "minSize" in props and props["minSize"] < FLOOR:
        props["minSize"] = FLOOR
    if "maxSize" in props and props["maxSize"] < FLOOR:
        props["maxSize"] = FLOOR


def n(name, kind="Node", rect=None, props=None, children=None, add=None, active=None, include=None):
    """A node; kind None configures a part its parent's kind already made."""
    node = {"name": name}
    if include:
        node["include"] = include
    elif kind:
        node["kind"] = kind
    if add:
        node["add"] = list(add)
    if rect is not None:
        node["rect"] = rect
    if props:
        _floor(props)
        node["props"] = props
    if active is not None:
        node["active"] = active
    if children:
        node["children"] = list(children)
    return node


def r(anchor="center", pos=None, size=None, **more):
    rect = {"anchor": anchor}
    if pos is not None:
        rect["pos"] = list(pos)
    if size is not None:
        rect["size"] = list(size)
    rect.update(more)
    return rect


def _lists_unrimmed(node):
    # A list draws no rim of its own (the engine's default one reads as a bare frame round the
    # cells); the panel it sits in is its frame. A list that wants a rim names its colour.
    if node.get("kind") == "ScrollView":
        node.setdefault("props", {}).setdefault("borderColor", NO_RIM)
    for child in node.get("children") or []:
        _lists_unrimmed(child)


def write(rel, tree, quiet=True):
    """Writes a layout under assets/ ("UIPanels/X" or "UIPanels/X.json")."""
    if isinstance(tree, dict) and "name" in tree:
        _lists_unrimmed(tree)
    path = os.path.join(ASSETS, rel if rel.endswith(".json") else rel + ".json")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(tree, f, ensure_ascii=False, indent=1)
        f.write("\n")
    if not quiet:
        print("wrote", os.path.relpath(path, ASSETS))


# ---- the style sheet ---------------------------------------------------------------------------

class World:
    """One world's palette: the game world night blue and gold, the work world cream and orange
    (as their icons are)."""

    def __init__(self, key, shade, panel, card, edge, ink, soft, accent, title_ink, title_edge):
        self.key = key
        self.shade, self.panel, self.card, self.edge = shade, panel, card, edge
        self.ink, self.soft, self.accent = ink, soft, accent
        self.title_ink, self.title_edge = title_ink, title_edge


GAME = World("game", shade="#0B0F1CC0", panel="#1B2340", card="#26335C", edge="#FFE08A", ink="#FFFFFF", soft="#C9D3F2",
             accent="#FFE08A", title_ink="#FFE08A", title_edge="#0E1530")
WORK = World("work", shade="#1C0F04A8", panel="#FFF8EA", card="#FFFFFF", edge="#F2B36A", ink="#7A4306", soft="#B98B4E",
             accent="#F08A24", title_ink="#FFFFFF", title_edge="#8A4604")

WHITE = "#FFFFFF"
RIM = "#FFF6E2"            # the cream rim of round buttons
CLOSE = "#E0503F"          # the round close button
SELECTED, SELECTED_RIM = "#FFD98A", "#F08A24"   # the one selected-tab cue: light gold with an orange rim
BADGE = "#E0503F"          # counts, bonuses, "NEW"
LOCK = "#5A6078"           # a lock badge

# The buttons are the popup skins' own: the game world's gold OK, red No and blue third button
# (shop sprites), the work world's orange OK and cream No (investment sprites).
_BUTTONS = {
    ("game", "primary"): ("Sprites/Shop/Button/btn_Y_76", WHITE, "#6A2A00"),
    ("game", "secondary"): ("Sprites/Shop/Button/btn_B_76", WHITE, "#0E1A48"),
    ("game", "cancel"): ("Sprites/Shop/Button/btn_R_76", WHITE, "#5A1008"),
    ("work", "primary"): ("Sprites/THF/投资/确定框", WHITE, "#8A4604"),
    ("work", "secondary"): ("Sprites/Shop/Button/btn_B_76", WHITE, "#0E1A48"),
    ("work", "cancel"): ("Sprites/THF/投资/取消框", "#8A5A18", None),
}


def text(name, value, anchor="stretch", pos=None, size=None, fs=36, colour=WHITE, bold=False, align=None,
         fit=False, outline=None, kind="Text", active=None, min_size=FLOOR, at=None, **props):
    """A text; fit shrinks it into its box, never under the floor. `at` adds rectangle keys (offsets, inset)."""
    p = {"text": value, "fontSize": fs, "color": colour, "raycastTarget": False}
    if bold:
        p["bold"] = True
    if align:
        p["alignment"] = align
    if fit:
        p.update({"bestFit": True, "minSize": min_size, "maxSize": fs})
    if outline:
        p.update({"outlineColor": outline, "outlineWidth": 2.5})
    p.update(props)
    return n(name, kind, r(anchor, pos, size, **(at or {})), p, active=active)


def box(name, anchor="center", pos=None, size=None, colour=WHITE, radius=24, border=None, bw=3, children=None,
        add=None, active=None, **props):
    """A rounded, optionally rimmed rectangle."""
    p = {"color": colour, "cornerRadius": radius}
    if border:
        p["borderColor"], p["borderWidth"] = border, bw
    p.update(props)
    return n(name, "Image", r(anchor, pos, size), p, children, add=add, active=active)


def sprite(name, anchor, pos, size, path, children=None, add=None, active=None, sliced=True, **props):
    """An image of a sprite, sliced by its borders unless told otherwise."""
    p = {"sprite": path}
    if sliced:
        p["type"] = "Sliced"
    p.update(props)
    return n(name, "Image", r(anchor, pos, size), p, children, add=add, active=active)


def action_button(name, label, anchor="center", pos=None, size=(360, 110), style="primary", fs=42, label_name="Text",
                  world=None, add=None, active=None, children=None, label_kind="Text", **props):
    """A primary, secondary or cancel button of a world (GAME or WORK), with its label."""
    sprite, ink, edge = _BUTTONS[((world or GAME).key, style)]
    label_node = text(label_name, label, fs=fs, colour=ink, bold=True, fit=True, outline=edge, kind=label_kind)
    p = {"sprite": sprite, "type": "Sliced"}
    p.update(props)
    return n(name, "Image", r(anchor, pos, size), p, [label_node] + list(children or []), ["ButtonEx"] + list(add or []), active)


def close_button(name="btn_Close", anchor="topRight", pos=(-18, -18), size=88):
    """The round close button, the same on every screen and popup."""
    return box(name, anchor, pos, (size, size), CLOSE, size // 2, RIM, 5, add=["ButtonEx"],
               children=[text("txt_X", "×", fs=size * 52 // 100, bold=True)])


def back_button(name="返回Button", world=WORK, anchor="topLeft", pos=(30, -250), label="返回", label_name="Text"):
    """The back button: a pill on the world's card with the world's rim and ink."""
    return box(name, anchor, pos, (160, 90), world.card, 45, world.edge, 4, add=["ButtonEx"],
               children=[text(label_name, label, fs=38, colour=world.ink, bold=True, fit=True)])


def title_bar(title, world=WORK, name="img_TitleRibbon", text_name="txt_Title", anchor="top", pos=(0, -250), width=620):
    """The screen's title: a ribbon in the world's accent (the game world's night blue with a gold rim)."""
    fill = world.accent if world is WORK else world.panel
    rim = RIM if world is WORK else world.edge
    return box(name, anchor, pos, (width, 110), fill, 55, rim, 6,
               children=[text(text_name, title, fs=54, colour=world.title_ink, bold=True, fit=True,
                              outline=world.title_edge)])


def panel(name, world=GAME, anchor="center", pos=None, size=None, children=None, add=None, active=None, raycast=True, **props):
    """A world's board: night blue with a gold rim, or cream with an orange rim."""
    return box(name, anchor, pos, size, world.panel, 36, world.edge, 5, children, add=add, active=active,
               raycastTarget=raycast, **props)


TAB_BASE = {"game": "#34467A", "work": "#C98E45"}


def tab(name, label, width=220, height=96, world=None, fs=36, on_name="img_On", label_name="Label", add=None, extra=None,
        is_on=None, rect=None):
    """A tab of a ToggleEx group: the world's tab colour, and the one selected cue, a light gold fill
    with an orange rim. The label is white with a dark outline, readable on both (screens whose
    rules recolour the chosen tab's label do so on top)."""
    world = world or GAME
    props = {"color": TAB_BASE[world.key], "cornerRadius": height // 2, "borderColor": "#FFFFFF40", "borderWidth": 3,
             "ToggleEx.graphic": on_name, "ToggleEx.group": ".."}
    if rect is None:
        props.update({"LayoutElement.preferredWidth": width, "LayoutElement.preferredHeight": height})
    if is_on is not None:
        props["ToggleEx.isOn"] = is_on
    props.update(extra or {})
    kinds = ["ToggleEx"] + ([] if rect is not None else ["LayoutElement"]) + list(add or [])
    return n(name, "Image", rect or r(size=(width, height)), props, [
        box(on_name, "stretch", colour=SELECTED, radius=height // 2, border=SELECTED_RIM, bw=4, raycastTarget=False),
        text(label_name, label, fs=fs, colour=WHITE, bold=True, fit=True, outline="#00000090"),
    ], add=kinds)


def step_button(name, label, anchor="center", pos=None, size=(110, 100), world=None, label_name="Text", fs=None):
    """A count stepper's button ("-", "+", "最小", "最大"): the world's tab colour with a light rim and a
    white label, the same on every screen that picks a count."""
    world = world or GAME
    fs = fs or (60 if len(label) == 1 else 38)
    return box(name, anchor, pos, size, TAB_BASE[world.key], 28, "#FFFFFF80", 3, add=["ButtonEx"],
               children=[text(label_name, label, fs=fs, bold=True, fit=True, outline="#00000060")])


def badge(name, label, anchor="topRight", pos=(0, 0), width=None, height=44, colour=BADGE, fs=26, text_name="Text", active=None):
    """The one badge shape for counts, bonuses, "NEW" and locks: a red (or slate, for a lock) pill
    with a white rim and a bold white label."""
    w = width or max(height, 24 + fs * max(1, len(label)))
    return box(name, anchor, pos, (w, height), colour, height // 2, WHITE, 3, active=active, raycastTarget=False,
               children=[text(text_name, label, fs=fs, bold=True, fit=True)])


def lock_badge(name="img_Lock", label="未解锁", anchor="topRight", pos=(0, 0), active=None, height=44):
    """A lock: the badge shape in slate with a padlock, set beside what it locks, never over it."""
    return badge(name, label, anchor, pos, height=height, colour=LOCK, active=active)


def reward_tile(name="Reward", icon_name="img_Icon", count_name="txt_Count", size=140, anchor="center", pos=None,
                world=GAME, count="×1", frame_name=None, active=None):
    """The reward tile: a framed square with the item's picture and its count at the foot, on a band
    inside the frame so the count never floats below the picture."""
    band = size * 30 // 100
    return box(frame_name or name, anchor, pos, (size, size), world.card, size // 7, world.edge, 3, active=active, children=[
        n(icon_name, "Image", r("center", (0, band // 3), (size * 70 // 100, size * 70 // 100)),
          {"preserveAspect": True, "raycastTarget": False}),
        text(count_name, count, "bottom", (0, 4), (size - 12, band), fs=max(FLOOR, band * 8 // 10), bold=True,
             align="MiddleRight", fit=True, outline="#000000A0", kind="TextEx"),
    ])

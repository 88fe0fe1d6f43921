"""Simple skeletons of the work world, in UI units: the three job characters (their scene layers are
animation tracks), the overtime clock, the miner and the pay-day figure."""
import math

INK = "#2B2D33"


def line(x0, y0, x1, y1, w, color=INK):
    return {"type": "line", "from": [x0, y0], "to": [x1, y1], "width": w, "color": color}


def circle(x, y, r, color=INK, outline=0):
    c = {"type": "circle", "center": [x, y], "radius": r, "color": color}
    if outline:
        c["outline"] = outline
    return c


def rect(x, y, w, h, color, radius=0, rotation=0, outline=0):
    r = {"type": "rect", "center": [x, y], "size": [w, h], "color": color}
    if radius:
        r["radius"] = radius
    if rotation:
        r["rotation"] = rotation
    if outline:
        r["outline"] = outline
    return r


def poly(points, color):
    return {"type": "poly", "points": [list(p) for p in points], "color": color}


def att(*shapes):
    return {"shapes": list(shapes)}


def frames(rows, fields, curve):
    """Key frames from rows of (time, *values), named by `fields`; each with the curve when there is one."""
    out = []
    for row in rows:
        k = dict(zip(("time",) + fields, row))
        if curve:
            k["curve"] = curve
        out.append(k)
    return out


def keys(pairs, curve="InOutSine"):
    return frames(pairs, ("value",), curve)


def moves(triples, curve="InOutSine"):
    return frames(triples, ("x", "y"), curve)


def colors(pairs, curve=None):
    return frames(pairs, ("color",), curve)


def figure_bones(prefix, parent, x, y):
    """A small seated stick figure: hip at (x, y) under `parent`, facing right."""
    p = prefix
    return [
        {"name": f"{p}hip", "parent": parent, "x": x, "y": y},
        {"name": f"{p}torso", "parent": f"{p}hip", "rotation": 90},
        {"name": f"{p}head", "parent": f"{p}torso", "x": 78},
        {"name": f"{p}arm_up", "parent": f"{p}torso", "x": 70, "rotation": -150},
        {"name": f"{p}arm_lo", "parent": f"{p}arm_up", "x": 40, "rotation": 80},
        {"name": f"{p}thigh", "parent": f"{p}hip", "rotation": 0},
        {"name": f"{p}shin", "parent": f"{p}thigh", "x": 52, "rotation": -90},
    ]


def figure_skin(prefix, body, shirt=None, head_extra=()):
    p = prefix
    shirt = shirt or body
    return {
        f"{p}thigh": {"thigh": att(line(0, 0, 52, 0, 10, body))},
        f"{p}shin": {"shin": att(line(0, 0, 52, 0, 10, body), line(52, 0, 52, -12, 9, body))},
        f"{p}torso": {"torso": att(line(0, 0, 74, 0, 13, shirt))},
        f"{p}head": {"head": att(circle(24, 0, 21, body), circle(28, -10, 3.4, "#FFFFFF"), *head_extra)},
        f"{p}arm_up": {"arm_up": att(line(0, 0, 40, 0, 10, shirt))},
        f"{p}arm_lo": {"arm_lo": att(line(0, 0, 38, 0, 10, body), circle(38, 0, 6, body))},
    }


def figure_slots(prefix):
    p = prefix
    return [
        {"name": f"{p}thigh", "bone": f"{p}thigh", "attachment": "thigh"},
        {"name": f"{p}shin", "bone": f"{p}shin", "attachment": "shin"},
        {"name": f"{p}torso", "bone": f"{p}torso", "attachment": "torso"},
        {"name": f"{p}head", "bone": f"{p}head", "attachment": "head"},
        {"name": f"{p}arm_up", "bone": f"{p}arm_up", "attachment": "arm_up"},
        {"name": f"{p}arm_lo", "bone": f"{p}arm_lo", "attachment": "arm_lo"},
    ]


def courier():
    """外卖员: a rider on a delivery scooter; track 5 scrolls the street behind."""
    bones = [
        {"name": "root"},
        {"name": "street", "parent": "root"},
        {"name": "scooter", "parent": "root", "x": 0, "y": 60},
        {"name": "wheelB", "parent": "scooter", "x": -95, "y": -20},
        {"name": "wheelF", "parent": "scooter", "x": 105, "y": -20},
    ] + figure_bones("r_", "scooter", -20, 60)
    slots = [
        {"name": "sky", "bone": "root", "attachment": "sky"},
        {"name": "street", "bone": "street", "attachment": "street"},
        {"name": "road", "bone": "root", "attachment": "road"},
        {"name": "wheelB", "bone": "wheelB", "attachment": "wheel"},
        {"name": "wheelF", "bone": "wheelF", "attachment": "wheel"},
        {"name": "scooter", "bone": "scooter", "attachment": "scooter"},
    ] + figure_slots("r_") + [{"name": "box", "bone": "scooter", "attachment": "box"}]
    houses = []
    for copy in (0, 700):
        for i, (w, h, c) in enumerate([(120, 170, "#C9D6E8"), (90, 240, "#B7C7DF"), (140, 130, "#D5DFEC"), (100, 200, "#C2D1E6"), (130, 150, "#CFDAEA")]):
            x = copy - 330 + i * 140 + w / 2
            houses.append(rect(x, 40 + h / 2, w, h, c, 6))
            for wy in range(int(70), int(40 + h - 20), 46):
                houses.append(rect(x, wy, w * 0.5, 16, "#F4F7FB", 3))
    default = {
        "sky": {"sky": att(rect(0, 200, 760, 400, "#EAF2FB"))},
        "street": {"street": att(*houses)},
        "road": {"road": att(rect(0, 15, 760, 50, "#7D838C"), line(-360, 18, 360, 18, 4, "#F4F4F4"))},
        "wheelB": {"wheel": att(circle(0, 0, 30, "#2B2D33"), circle(0, 0, 12, "#A7ADB5"), line(-10, 0, 10, 0, 4, "#2B2D33"))},
        "wheelF": {"wheel": att(circle(0, 0, 30, "#2B2D33"), circle(0, 0, 12, "#A7ADB5"), line(-10, 0, 10, 0, 4, "#2B2D33"))},
        "scooter": {"scooter": att(
            poly([(-125, -10), (70, -10), (110, 10), (-110, 20)], "#F2B631"),
            line(70, 0, 100, 120, 10, "#3B3F46"), line(88, 120, 118, 126, 8, "#3B3F46"),
            rect(-30, 38, 90, 16, "#3B3F46", 6))},
        "box": {"box": att(rect(-105, 95, 70, 64, "#F2B631", 6), rect(-105, 95, 52, 10, "#FFFFFF", 3))},
        **figure_skin("r_", INK, "#F2B631", head_extra=[poly([(30, 22), (38, -20), (20, -26), (12, 22)], "#F2B631")]),
    }
    anims = {
        "默认": {"duration": 0.8, "bones": {
            "scooter": {"translate": moves([(0, 0, 60), (0.2, 0, 64), (0.4, 0, 60), (0.6, 0, 63), (0.8, 0, 60)])},
            "wheelB": {"rotate": keys([(0, 0), (0.8, -720)], None)},
            "wheelF": {"rotate": keys([(0, 0), (0.8, -720)], None)},
            "r_torso": {"rotate": keys([(0, 80), (0.4, 76), (0.8, 80)])},
            "r_arm_up": {"rotate": keys([(0, -105), (0.4, -100), (0.8, -105)])},
            "r_arm_lo": {"rotate": keys([(0, 20), (0.8, 20)])},
            "r_thigh": {"rotate": keys([(0, 0), (0.8, 0)])},
            "r_shin": {"rotate": keys([(0, -80), (0.8, -80)])},
        }},
        "背景": {"duration": 6.0, "bones": {"street": {"translate": moves([(0, 0, 0), (6.0, -700, 0)], None)}}},
    }
    return {"name": "外卖员", "size": [760, 400], "bones": bones, "slots": slots,
            "skins": {"默认": default}, "animations": anims}


def desk_and_figure(prefix="p_"):
    bones = [{"name": "root"}, {"name": "chair", "parent": "root", "x": -120, "y": 0}]
    bones += figure_bones(prefix, "chair", 0, 110)
    return bones


def programmer():
    """程序员: typing at a desk; track 5 is the screen's glow, track 6 the desktop tower's lights."""
    bones = desk_and_figure() + [
        {"name": "monitor", "parent": "root", "x": 130, "y": 200},
        {"name": "code", "parent": "monitor"},
        {"name": "tower", "parent": "root", "x": 250, "y": 0},
    ]
    slots = [
        {"name": "wall", "bone": "root", "attachment": "wall"},
        {"name": "desk", "bone": "root", "attachment": "desk"},
        {"name": "chair", "bone": "chair", "attachment": "chair"},
        {"name": "tower", "bone": "tower", "attachment": "tower"},
        {"name": "tower_led", "bone": "tower", "attachment": "led", "color": "#FFFFFF"},
        {"name": "变换电脑", "bone": "monitor", "attachment": "变换电脑"},
        {"name": "code", "bone": "code", "attachment": "code"},
        {"name": "glow", "bone": "monitor", "attachment": "glow", "color": "#FFFFFF00"},
        {"name": "变换书籍", "bone": "root", "attachment": "变换书籍"},
    ] + figure_slots("p_")
    code_lines = [rect(-60 + (i % 3) * 12 + w / 2, 50 - i * 18, w, 7, c, 3)
                  for i, (w, c) in enumerate([(70, "#7FD1AE"), (96, "#F2C14E"), (54, "#7FB2F0"), (110, "#E88C8C"), (80, "#7FD1AE"), (60, "#F2C14E")])]
    default = {
        "wall": {"wall": att(rect(0, 220, 760, 440, "#E8E4DC"))},
        "desk": {"desk": att(rect(120, 100, 360, 16, "#8A5A34", 4), line(-40, 100, -40, 0, 12, "#6E4729"), line(280, 100, 280, 0, 12, "#6E4729"),
                              rect(90, 112, 110, 10, "#3B3F46", 3))},
        "chair": {"chair": att(rect(0, 100, 90, 14, "#4A4E57", 5), line(-40, 100, -50, 230, 12, "#4A4E57"), line(0, 100, 0, 20, 10, "#4A4E57"),
                                line(-30, 12, 30, 12, 10, "#4A4E57"))},
        "tower": {"tower": att(rect(0, 60, 60, 120, "#34373E", 6), rect(0, 100, 40, 6, "#55595F", 2))},
        "tower_led": {"led": att(circle(0, 30, 5, "#5EE08A"))},
        "变换电脑": {"变换电脑": att(rect(0, 0, 170, 120, "#2B2D33", 8), rect(0, 0, 154, 104, "#1D2B3A", 4), line(0, -60, 0, -92, 12, "#2B2D33"),
                                     rect(0, -95, 70, 8, "#2B2D33", 3))},
        "code": {"code": att(*code_lines)},
        "glow": {"glow": att(rect(0, 0, 200, 150, "#9FD8FF", 30))},
        "变换书籍": {"变换书籍": att(rect(200, 118, 60, 14, "#C44536", 3), rect(200, 131, 54, 12, "#3F7CD8", 3))},
        **figure_skin("p_", INK, "#6D7787"),
    }
    skins = {
        "默认套装": default,
        "电脑/默认电脑3": {"变换电脑": {"变换电脑": att(rect(0, 0, 190, 130, "#C9CED6", 10), rect(0, 0, 172, 112, "#1D2B3A", 4),
                                                         line(0, -65, 0, -92, 12, "#C9CED6"), rect(0, -95, 80, 8, "#C9CED6", 3))}},
        "书籍/C语言教程": {"变换书籍": {"变换书籍": att(rect(200, 122, 64, 22, "#2F6FDB", 3), rect(200, 122, 40, 6, "#FFFFFF", 2))}},
    }
    typing = {
        "p_torso": {"rotate": keys([(0, 76), (0.5, 74), (1.0, 76)])},
        "p_head": {"rotate": keys([(0, -6), (0.25, -10), (0.5, -6), (0.75, -10), (1.0, -6)])},
        "p_arm_up": {"rotate": keys([(0, -128), (0.125, -122), (0.25, -128), (0.375, -122), (0.5, -128), (0.625, -122), (0.75, -128), (0.875, -122), (1.0, -128)])},
        "p_arm_lo": {"rotate": keys([(0, 96), (0.125, 104), (0.25, 96), (0.375, 104), (0.5, 96), (0.625, 104), (0.75, 96), (0.875, 104), (1.0, 96)])},
        "p_thigh": {"rotate": keys([(0, 0), (1.0, 0)])},
        "p_shin": {"rotate": keys([(0, -90), (1.0, -90)])},
        "code": {"translate": moves([(0, 0, 0), (1.0, 0, 8)], None)},
    }
    anims = {
        "默认": {"duration": 1.0, "bones": typing},
        "光影": {"duration": 2.0, "slots": {"glow": {"color": colors([(0, "#FFFFFF22"), (1.0, "#FFFFFF55"), (2.0, "#FFFFFF22")], "InOutSine")}}},
        "台式": {"duration": 0.6, "slots": {"tower_led": {"color": colors([(0, "#FFFFFFFF"), (0.3, "#FFFFFF30"), (0.6, "#FFFFFFFF")])}}},
    }
    return {"name": "程序员", "size": [760, 440], "bones": bones, "slots": slots, "skins": skins, "animations": anims}


def student():
    """大学生: reading at a desk by a window that turns from day to night and back (one track)."""
    bones = desk_and_figure("s_") + [
        {"name": "sun", "parent": "root", "x": 180, "y": 330},
        {"name": "page", "parent": "root", "x": 110, "y": 120},
    ]
    slots = [
        {"name": "wall", "bone": "root", "attachment": "wall"},
        {"name": "sky", "bone": "root", "attachment": "sky", "color": "#FFFFFF"},
        {"name": "sun", "bone": "sun", "attachment": "sun", "color": "#FFFFFF"},
        {"name": "moon", "bone": "root", "attachment": "moon", "color": "#FFFFFF00"},
        {"name": "frame", "bone": "root", "attachment": "frame"},
        {"name": "desk", "bone": "root", "attachment": "desk"},
        {"name": "lamp", "bone": "root", "attachment": "lamp", "color": "#FFFFFF00"},
        {"name": "book", "bone": "root", "attachment": "book"},
        {"name": "page", "bone": "page", "attachment": "page"},
        {"name": "chair", "bone": "chair", "attachment": "chair"},
    ] + figure_slots("s_")
    default = {
        "wall": {"wall": att(rect(0, 220, 760, 440, "#EDE6D8"))},
        "sky": {"sky": att(rect(180, 320, 220, 160, "#FFFFFF", 4))},
        "sun": {"sun": att(circle(0, 0, 26, "#F6C343"))},
        "moon": {"moon": att(circle(220, 350, 20, "#F4F1E0"), circle(230, 356, 16, "#33406B"))},
        "frame": {"frame": att(rect(180, 320, 228, 168, "#8A5A34", 6, outline=9), line(180, 240, 180, 400, 6, "#8A5A34"))},
        "desk": {"desk": att(rect(120, 100, 360, 16, "#8A5A34", 4), line(-40, 100, -40, 0, 12, "#6E4729"), line(280, 100, 280, 0, 12, "#6E4729"))},
        "lamp": {"lamp": att(poly([(230, 190), (290, 190), (310, 120), (210, 120)], "#FFE9A8"))},
        "book": {"book": att(rect(110, 112, 110, 10, "#F4F1E8", 2), line(110, 108, 110, 118, 3, "#B9B2A2"))},
        "page": {"page": att(rect(28, 0, 52, 6, "#FFFFFF", 2))},
        "chair": {"chair": att(rect(0, 100, 90, 14, "#4A4E57", 5), line(-40, 100, -50, 230, 12, "#4A4E57"), line(0, 100, 0, 20, 10, "#4A4E57"),
                                line(-30, 12, 30, 12, 10, "#4A4E57"))},
        **figure_skin("s_", INK, "#3F7CD8"),
    }
    day, dusk, night = "#9FD3F5", "#F2A65A", "#33406B"
    anims = {"昼夜": {"duration": 8.0,
        "bones": {
            "sun": {"translate": moves([(0, 120, 360), (3.0, 240, 280), (4.0, 260, 240), (8.0, 120, 360)])},
            "page": {"rotate": keys([(0, 0), (3.6, 0), (4.0, 170), (4.4, 0), (8.0, 0)])},
            "s_torso": {"rotate": keys([(0, 78), (4.0, 74), (8.0, 78)])},
            "s_head": {"rotate": keys([(0, -14), (2.0, -18), (4.0, -14), (6.0, -20), (8.0, -14)])},
            "s_arm_up": {"rotate": keys([(0, -118), (8.0, -118)])},
            "s_arm_lo": {"rotate": keys([(0, 84), (8.0, 84)])},
            "s_thigh": {"rotate": keys([(0, 0), (8.0, 0)])},
            "s_shin": {"rotate": keys([(0, -90), (8.0, -90)])},
        },
        "slots": {
            "sky": {"color": colors([(0, day), (2.5, day), (3.5, dusk), (4.5, night), (7.0, night), (8.0, day)], "Linear")},
            "sun": {"color": colors([(0, "#FFFFFFFF"), (3.5, "#FFFFFFFF"), (4.2, "#FFFFFF00"), (7.4, "#FFFFFF00"), (8.0, "#FFFFFFFF")])},
            "moon": {"color": colors([(0, "#FFFFFF00"), (4.2, "#FFFFFF00"), (4.8, "#FFFFFFFF"), (7.2, "#FFFFFFFF"), (7.8, "#FFFFFF00"), (8.0, "#FFFFFF00")])},
            "lamp": {"color": colors([(0, "#FFFFFF00"), (3.8, "#FFFFFF00"), (4.2, "#FFFFFFCC"), (7.4, "#FFFFFFCC"), (7.8, "#FFFFFF00"), (8.0, "#FFFFFF00")])},
        }}}
    return {"name": "大学生", "size": [760, 440], "bones": bones, "slots": slots, "skins": {"默认服装": default}, "animations": anims}


def clock():
    """The overtime clock: the dial turns (track 0, "biaopan"); when sped up it rings (track 1, "ciling")."""
    bones = [
        {"name": "root"},
        {"name": "body", "parent": "root", "y": 110},
        {"name": "bellL", "parent": "body", "x": -62, "y": 78, "rotation": 40},
        {"name": "bellR", "parent": "body", "x": 62, "y": 78, "rotation": -40},
        {"name": "hour", "parent": "body", "rotation": 90},
        {"name": "minute", "parent": "body", "rotation": 90},
    ]
    slots = [
        {"name": "legs", "bone": "body", "attachment": "legs"},
        {"name": "bellL", "bone": "bellL", "attachment": "bell"},
        {"name": "bellR", "bone": "bellR", "attachment": "bell"},
        {"name": "face", "bone": "body", "attachment": "face"},
        {"name": "hour", "bone": "hour", "attachment": "hour"},
        {"name": "minute", "bone": "minute", "attachment": "minute"},
        {"name": "pin", "bone": "body", "attachment": "pin"},
    ]
    ticks = [line(math.cos(a) * 76, math.sin(a) * 76, math.cos(a) * 86, math.sin(a) * 86, 6 if i % 3 == 0 else 3, INK)
             for i, a in enumerate(math.radians(90 - 30 * k) for k in range(12))]
    default = {
        "legs": {"legs": att(line(-50, -70, -70, -105, 10), line(50, -70, 70, -105, 10))},
        "bellL": {"bell": att(poly([(0, -4), (0, 44), (30, 40), (30, 0)], "#D23C3C"), rect(36, 20, 8, 20, INK, 3))},
        "bellR": {"bell": att(poly([(0, -4), (0, 44), (-30, 40), (-30, 0)], "#D23C3C"), rect(-36, 20, 8, 20, INK, 3))},
        "face": {"face": att(circle(0, 0, 100, "#D23C3C"), circle(0, 0, 90, "#FFFDF6"), *ticks)},
        "hour": {"hour": att(line(0, 0, 50, 0, 9))},
        "minute": {"minute": att(line(0, 0, 74, 0, 6))},
        "pin": {"pin": att(circle(0, 0, 8, INK))},
    }
    anims = {
        "biaopan": {"duration": 12.0, "bones": {
            "minute": {"rotate": keys([(0, 90), (1.0, -270), (2.0, -630), (3.0, -990), (4.0, -1350), (5.0, -1710), (6.0, -2070),
                                       (7.0, -2430), (8.0, -2790), (9.0, -3150), (10.0, -3510), (11.0, -3870), (12.0, -4230)], None)},
            "hour": {"rotate": keys([(0, 90), (12.0, -270)], None)}}},
        "ciling": {"duration": 0.24, "bones": {
            "body": {"rotate": keys([(0, 0), (0.06, 5), (0.12, 0), (0.18, -5), (0.24, 0)], None)},
            "bellL": {"rotate": keys([(0, 40), (0.06, 54), (0.12, 40), (0.18, 28), (0.24, 40)], None)},
            "bellR": {"rotate": keys([(0, -40), (0.06, -28), (0.12, -40), (0.18, -54), (0.24, -40)], None)}}},
    }
    return {"name": "clock", "size": [260, 320], "bones": bones, "slots": slots, "skins": {"default": default}, "animations": anims}


def miner():
    """A miner striking a rock with a pickaxe; each strike is the event "hit" ("敲击", looping)."""
    bones = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "x": -40, "y": 100},
        {"name": "torso", "parent": "hip", "rotation": 80},
        {"name": "head", "parent": "torso", "x": 74},
        {"name": "arm_up", "parent": "torso", "x": 66, "rotation": -160},
        {"name": "arm_lo", "parent": "arm_up", "x": 38, "rotation": 60},
        {"name": "pick", "parent": "arm_lo", "x": 36},
        {"name": "legB", "parent": "hip", "rotation": -110},
        {"name": "legF", "parent": "hip", "rotation": -70},
        {"name": "chip", "parent": "root", "x": 90, "y": 40},
    ]
    slots = [
        {"name": "legB", "bone": "legB", "attachment": "leg"},
        {"name": "rock", "bone": "root", "attachment": "rock"},
        {"name": "chip", "bone": "chip", "attachment": "chip", "color": "#FFFFFF00"},
        {"name": "torso", "bone": "torso", "attachment": "torso"},
        {"name": "legF", "bone": "legF", "attachment": "leg"},
        {"name": "head", "bone": "head", "attachment": "head"},
        {"name": "pick", "bone": "pick", "attachment": "pick"},
        {"name": "arm_up", "bone": "arm_up", "attachment": "arm_up"},
        {"name": "arm_lo", "bone": "arm_lo", "attachment": "arm_lo"},
    ]
    default = {
        "legB": {"leg": att(line(0, 0, 100, 0, 10, "#5A5F69"))},
        "legF": {"leg": att(line(0, 0, 100, 0, 10))},
        "rock": {"rock": att(poly([(40, 0), (70, 70), (150, 80), (170, 0)], "#8C8577"), poly([(70, 70), (110, 96), (150, 80), (110, 40)], "#A39C8D"))},
        "chip": {"chip": att(rect(0, 0, 14, 10, "#E0B84C", 3, 20), rect(24, 14, 10, 8, "#E0B84C", 2, -30))},
        "torso": {"torso": att(line(0, 0, 74, 0, 13, "#C67B2E"))},
        "head": {"head": att(circle(24, 0, 21), circle(28, -10, 3.4, "#FFFFFF"), poly([(30, 24), (42, 22), (40, -24), (30, -22)], "#F2B631"),
                             circle(44, -2, 5, "#FFF3B0"))},
        "arm_up": {"arm_up": att(line(0, 0, 38, 0, 10, "#C67B2E"))},
        "arm_lo": {"arm_lo": att(line(0, 0, 36, 0, 10), circle(36, 0, 6))},
        "pick": {"pick": att(line(-8, 0, 80, 0, 7, "#7A4B24"), poly([(72, 0), (84, 0), (96, 40), (90, 42)], "#8C949E"),
                              poly([(72, 0), (84, 0), (98, -38), (92, -40)], "#8C949E"))},
    }
    up, down = -40, -175
    anims = {"敲击": {"duration": 1.0,
        "bones": {
            "torso": {"rotate": keys([(0, 96), (0.45, 100), (0.55, 60), (0.75, 66), (1.0, 96)])},
            "arm_up": {"rotate": keys([(0, up), (0.45, up + 10), (0.55, down), (0.75, down + 10), (1.0, up)])},
            "arm_lo": {"rotate": keys([(0, 50), (0.45, 60), (0.55, 10), (0.75, 14), (1.0, 50)])},
            "pick": {"rotate": keys([(0, 40), (0.45, 50), (0.55, -20), (0.75, -16), (1.0, 40)])},
            "chip": {"translate": moves([(0, 90, 40), (0.55, 90, 40), (0.9, 130, 140), (1.0, 140, 150)], None)},
        },
        "slots": {"chip": {"color": colors([(0, "#FFFFFF00"), (0.55, "#FFFFFFFF"), (0.9, "#FFFFFF00"), (1.0, "#FFFFFF00")])}},
        "events": [{"time": 0.55, "name": "hit"}]}}
    return {"name": "miner", "size": [300, 260], "bones": bones, "slots": slots, "skins": {"default": default},
            "events": {"hit": {}}, "animations": anims}


def payday():
    """Pay day ("shouqian", played once): a figure catches a falling stack of bills and holds it up."""
    bones = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": 104},
        {"name": "torso", "parent": "hip", "rotation": 90},
        {"name": "head", "parent": "torso", "x": 74},
        {"name": "armL", "parent": "torso", "x": 66, "rotation": 100},
        {"name": "armR", "parent": "torso", "x": 66, "rotation": -100},
        {"name": "legL", "parent": "hip", "rotation": -100},
        {"name": "legR", "parent": "hip", "rotation": -80},
        {"name": "cash", "parent": "root", "y": 420},
    ]
    slots = [
        {"name": "legL", "bone": "legL", "attachment": "leg"}, {"name": "legR", "bone": "legR", "attachment": "leg"},
        {"name": "torso", "bone": "torso", "attachment": "torso"}, {"name": "head", "bone": "head", "attachment": "head"},
        {"name": "armL", "bone": "armL", "attachment": "arm"}, {"name": "armR", "bone": "armR", "attachment": "arm"},
        {"name": "cash", "bone": "cash", "attachment": "cash"},
    ]
    default = {
        "legL": {"leg": att(line(0, 0, 100, 0, 10))}, "legR": {"leg": att(line(0, 0, 100, 0, 10))},
        "torso": {"torso": att(line(0, 0, 74, 0, 13, "#3F7CD8"))},
        "head": {"head": att(circle(24, 0, 21), circle(30, -8, 3.4, "#FFFFFF"), circle(30, 8, 3.4, "#FFFFFF"))},
        "armL": {"arm": att(line(0, 0, 70, 0, 10), circle(70, 0, 6))},
        "armR": {"arm": att(line(0, 0, 70, 0, 10), circle(70, 0, 6))},
        "cash": {"cash": att(rect(0, 0, 90, 44, "#4CAF6E", 4), rect(0, 8, 90, 44, "#5CC07E", 4), circle(0, 8, 12, "#E9F7EE"))},
    }
    anims = {"shouqian": {"duration": 1.5, "bones": {
        "cash": {"translate": moves([(0, 0, 520), (0.5, 0, 250), (0.65, 0, 240), (1.0, 0, 300), (1.5, 0, 290)])},
        "armL": {"rotate": keys([(0, 150), (0.5, 30), (0.65, 20), (1.5, 20)])},
        "armR": {"rotate": keys([(0, -150), (0.5, -30), (0.65, -20), (1.5, -20)])},
        "hip": {"translate": moves([(0, 0, 104), (0.55, 0, 96), (0.9, 0, 118), (1.5, 0, 104)])}}}}
    return {"name": "shouqian", "size": [260, 520], "bones": bones, "slots": slots, "skins": {"default": default}, "animations": anims}


def build():
    return {"外卖员": courier(), "程序员": programmer(), "大学生": student(), "clock": clock(), "miner": miner(), "shouqian": payday()}

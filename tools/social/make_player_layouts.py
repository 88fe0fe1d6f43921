#!/usr/bin/env python3
"""Writes the result card's two layouts (UIPanels/PlayerResultPanel for the work world,
UIPanels/PlayerResultGamePanel for the game world; one screen class). Run from the repository root."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_arena_layouts import write, text, image, button, GOLD
from layout_nodes import close_button, action_button, GAME, WORK

def card(name, board_sprite, title_colour, world):
    return {
        "name": name, "kind": "Image", "add": ["PlayerResultPanel"], "rect": {"anchor": "stretch"}, "props": {"color": "#000000B0", "raycastTarget": True},
        "children": [
            image("Board", {"anchor": "center", "size": [960, 1300]}, board_sprite, type="Sliced", preserveAspect=False, children=[
                text("txt_Title", "我的战绩", 54, title_colour, {"anchor": "top", "pos": [0, -50], "size": [600, 70]}, bold=True),
                close_button("btn_Close", "topRight", (-30, -40)),
                text("txt_CurrentJob", "", 30, "#FFFFFF", {"anchor": "top", "pos": [0, -130], "size": [800, 44]}, outline=None),
                image("ContentBack", {"anchor": "stretch", "inset": [50, 220, 50, 190]}, color="#00000040", cornerRadius=20, children=[
                    text("txt_Content", "", 34, "#FFFFFF", {"anchor": "stretch", "inset": 30}, outline=None, align="UpperLeft", fit=True)]),
                action_button("btn_CopyData", "复制战绩", "bottom", (-220, 60), (360, 110), "primary", 40, "txt", world),
                action_button("btn_ShowMe", "去评价", "bottom", (220, 60), (360, 110), "secondary", 40, "txt", world),
            ]),
        ],
    }

write("UIPanels/PlayerResultPanel.json", card("PlayerResultPanel", "Sprites/Shop/Panel/list_bg", "#5A3A10", WORK))
write("UIPanels/PlayerResultGamePanel.json", card("PlayerResultGamePanel", "Sprites/Shop/Panel/蓝底板", GOLD, GAME))

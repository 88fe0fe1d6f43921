"""Authored sample rows of the workbook, one module per group of sheets."""

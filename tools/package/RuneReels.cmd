@echo off
rem Starts the game; options go to the game (try --help).
start "" "%~dp0app\RuneReels.Desktop.exe" %*

// Page messages go to the game as addresses of the form https://vyrsdk/<page>|<verb>|<arguments>.
function vyrSend(page, verb) { return "https://vyrsdk/" + [page, verb].concat([].slice.call(arguments, 2)).join("|"); }

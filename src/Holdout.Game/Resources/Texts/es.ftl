# Los textos del juego en español.

## Numbers
amount-thousands = mil
amount-millions = M
amount-billions = mil M
amount-trillions = B

## Settings window
settings-title = Ajustes
settings-music = Música
settings-sounds = Sonidos
settings-tap-to-switch = toca para cambiar
settings-rate = Valorar el juego
settings-back-to-map = Volver al mapa
settings-interface-size = Tamaño de la interfaz
settings-focus-pause = Pausar cuando la ventana pierde el foco
settings-tab-keys = Teclas
settings-tab-statistics = Estadísticas
settings-tab-play = Juego
settings-confirm-destroy = Preguntar antes de destruir un edificio
settings-frame-rate = Fotogramas
settings-frame-rate-display = Pantalla
settings-language = Idioma
settings-your-progress = Tu progreso
settings-quit-game = Salir del juego
keys-reset = Restab.
keys-reset-tooltip = Volver a las teclas por defecto
keys-hint = Pulsa una tecla para cambiarla (Retroceso la vacía, Esc la conserva). Rojo: la tecla también hace otra acción.
keys-reset-all = Restablecer
statistics-caption = En todas tus partidas
statistics-play-time = Tiempo de juego
statistics-settlements-won = Asentamientos ganados
statistics-zombies-killed = Zombis abatidos
statistics-coins-earned = Monedas ganadas
statistics-gems-earned = Gemas ganadas
statistics-shots-fired = Disparos hechos
tutorial-skip = Saltar tutorial
tutorial-skip-question =
    ¿Saltar el tutorial?
    Sus pasos restantes no se volverán a mostrar.
tutorial-skip-yes = Saltar
common-cancel = Cancelar

## Difficulty presets and the endless island
difficulty-relaxed = Relajado
difficulty-normal = Normal
difficulty-hard = Difícil
difficulty-brutal = Brutal
difficulty-question-title = ¿Qué dificultad quieres?
difficulty-question-play = Jugar
difficulty-question-note = Puedes cambiarla cuando quieras en los ajustes (Juego). Un asentamiento mantiene la dificultad con la que entraste hasta ganarlo, salvo que la hagas más fácil.
difficulty-no-multiplier = El juego tal como es: sin multiplicador
difficulty-zombies = Zombis:
difficulty-health = { $change } de vida
difficulty-per-wave = { $change } por oleada
difficulty-at-once = { $change } a la vez
difficulty-speed = { $change } de velocidad
difficulty-speed-past-cap = { $change } de velocidad (más allá del límite)
difficulty-waves-sooner = oleadas { $percent } antes
difficulty-waves-later = oleadas { $percent } después
difficulty-rewards = recompensas { $change }
difficulty-gems = gemas { $change }
difficulty-setting = Dificultad
difficulty-setting-from-next = Desde el próximo asentamiento
difficulty-setting-here-too = Aquí también, al volver a entrar
difficulty-setting-stays = Este asentamiento sigue en { $preset } hasta ganarlo
difficulty-popup = Dificultad: { $preset }
difficulty-won-on = Ganado en { $preset }
statistics-wins-by-difficulty = Victorias por dificultad
statistics-endless-best = Isla sin fin: récord
statistics-endless-best-value = oleada { $wave }, bajas: { $kills }
endless-name = El Arrecife sin fin
endless-caption = Oleadas sin fin, desde los edificios iniciales
endless-formula =
    La oleada n trae { $base } + { $perWave }·n zombis (entero),
    con vida ×{ $growth }^(n-1) y velocidad ×(1 + { $speedStep }·(n-1)), como mucho ×{ $speedMax };
    una oleada cada { $countdown } s. La partida acaba cuando no queda ninguna torre
    o hay más de { $capacity } zombis en la isla.
endless-best = Mejor partida: oleada { $wave }, bajas: { $kills } ({ $preset })
endless-no-best = Aún ninguna partida
endless-start = Empezar partida
endless-wave = Oleada { $wave }
endless-over-title = La partida ha terminado
endless-over-towers = Ya no queda ninguna torre.
endless-over-overrun = Hay más de { $capacity } zombis en la isla.
endless-over-result = Oleada { $wave } · bajas: { $kills }
endless-over-record = ¡Nuevo récord!
endless-over-best = Récord: oleada { $wave }, bajas: { $kills }
endless-again = Otra vez
endless-map = Mapa
